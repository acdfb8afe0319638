using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Soak;

/// <summary>
/// What a player does when free play stops for a screen: a poster is closed once it may be, a
/// quest giver's offer is turned down, a quest's win screen is left for play once its reward is
/// counted, and a faint is revived by the video. Anything else that holds the game still is
/// left alone, so the soak's paused frames show it.
/// </summary>
internal static class ScreenAnswers
{
    /// <summary>Answers the screen that holds the game still, if it is one of the above; says whether one was answered.</summary>
    public static bool Answer()
    {
        var main = MainConroller.Instance;
        var ads = ZelAdsManager.Instance;
        if (main is null || ads is null)
            return false;
        if (ads.IsShowingAd)
        {
            if (ads.sdk is HouseAdSdk { Showing: AdKind.Interstitial } network)
                network.Close();
            return false;
        }
        if (main.quest_window is { IsOpen: true } offer)
        {
            offer.Close();
            return true;
        }
        if (main.win_screen_quest is { IsOpen: true, Counted: true })
            return Press("QuestWinScreenRestart");
        if (main.dead_screen is { ActiveSelf: true })
            return Press("Revive");
        return false;
    }

    private static bool Press(string button)
    {
        if (GameObject.Find(button)?.GetComponent<Button>() is not { } found)
            return false;
        found.onClick.Invoke();
        return true;
    }
}
