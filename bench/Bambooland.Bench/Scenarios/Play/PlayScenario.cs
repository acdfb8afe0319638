using System.Globalization;
using Bambooland.Bench.Harness;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Play;

/// <summary>
/// The real game scene of level 1 with the player steered by a scripted pattern (walk, turn,
/// climb, glide, land): the whole game's logic and physics per frame, without drawing.
/// </summary>
public sealed class PlayScenario : IScenario
{
    private PlayDriver? _driver;

    public string Name => "play";

    public string Description => "the real level 1 with scripted steering: the game's logic, physics and animation";

    public void Load(GameHost host, BenchOptions options)
    {
        _driver = RealLevel.Open(host);
    }

    public void BeginMeasure() => _driver?.ResetTally();

    public string DescribeWork(int frames) => _driver is null
        ? ""
        : string.Create(CultureInfo.InvariantCulture, $"distance_per_frame={_driver.Distance / frames:0.###} airborne_share={(double)_driver.AirborneFrames / frames:0.##}");
}
