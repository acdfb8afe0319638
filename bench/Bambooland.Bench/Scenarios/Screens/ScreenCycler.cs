using System.Diagnostics;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Screens;

/// <summary>
/// Opens and closes the result screens and their adverts on a fixed round of frames: the win
/// screen with its interstitial, the double-reward video, the upgrade panel, the death screen
/// with its interstitial and the revival. It times each opening call on its own.
/// </summary>
public sealed class ScreenCycler : Behaviour
{
    public const int RoundFrames = 1000;

    private int _frame;

    public int Openings { get; private set; }

    public double WorstOpeningMs { get; private set; }

    public void ResetTally()
    {
        Openings = 0;
        WorstOpeningMs = 0;
    }

    protected override void Update()
    {
        var main = MainConroller.Instance!;
        var network = (HouseAdSdk)ZelAdsManager.Instance!.sdk!;
        switch (_frame++ % RoundFrames)
        {
            case 0: Time(() => ShowWin(main)); break;
            case 200: network.Close(); break;
            case 300: Time(() => main.win_screen!.GetDoubleReward()); break;
            case 640:
                main.win_screen!.GameObject.SetActive(false);
                main.Play(true);
                break;
            case 650: Time(() => Upgrades()!.SetActive(true)); break;
            case 700: Upgrades()!.SetActive(false); break;
            case 710: Time(() => main.player!.Death()); break;
            case 910: network.Close(); break;
            case 920: Time(() => main.dead_screen!.GetComponent<DeadScreen>()!.GiveReward()); break;
        }
    }

    private static void ShowWin(MainConroller main)
    {
        main.Pause();
        ZelAdsManager.Instance!.ShowInterstitial(null);
        main.win_screen!.Show(250);
    }

    private static GameObject? Upgrades() => GameObject.Find("UpgradeCanvas")?.Transform.Find("UpgradePanel")?.GameObject;

    private void Time(System.Action open)
    {
        long started = Stopwatch.GetTimestamp();
        open();
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Openings++;
        if (ms > WorstOpeningMs)
            WorstOpeningMs = ms;
    }
}
