using System.Globalization;
using Bambooland.Bench.Harness;
using Bambooland.Bench.Scenarios.Play;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Screens;

/// <summary>
/// The real level 1 with the result screens and adverts. "screens" opens and closes them on a
/// round of frames, so the frames that open one are among those measured (their worst is
/// max_ms, and each opening call is timed alone); "screens-open" keeps the counted win screen,
/// the upgrade panel and a rewarded video up, to show what a frame costs while they stay open.
/// </summary>
public sealed class ScreensScenario : IScenario
{
    private readonly bool _cycle;
    private ScreenCycler? _cycler;

    public ScreensScenario(string name, bool cycle, string description)
    {
        Name = name;
        _cycle = cycle;
        Description = description;
    }

    public string Name { get; }

    public string Description { get; }

    public void Load(GameHost host, BenchOptions options)
    {
        RealLevel.OpenLevel(host, 1);
        host.RunSeconds(2); // the house adverts load
        if (_cycle)
        {
            _cycler = new GameObject("ScreenCycler").AddComponent<ScreenCycler>();
            return;
        }
        var main = MainConroller.Instance!;
        main.win_screen!.Show(250);
        host.RunSeconds(2); // entrance and count done
        GameObject.Find("UpgradeCanvas")!.Transform.Find("UpgradePanel")!.GameObject.SetActive(true);
        var network = (HouseAdSdk)ZelAdsManager.Instance!.sdk!;
        network.rewardedSeconds = 100_000;
        main.win_screen.GetDoubleReward();
    }

    public void BeginMeasure() => _cycler?.ResetTally();

    public string DescribeWork(int frames)
    {
        var network = (HouseAdSdk)ZelAdsManager.Instance!.sdk!;
        string showing = network.Showing?.ToString() ?? "none";
        if (_cycler is null)
            return $"advert={showing} win_open={MainConroller.Instance!.win_screen!.IsOpen}";
        return string.Create(CultureInfo.InvariantCulture,
            $"openings={_cycler.Openings} worst_opening_ms={_cycler.WorstOpeningMs:0.000} rounds={frames / (double)ScreenCycler.RoundFrames:0.#}");
    }
}
