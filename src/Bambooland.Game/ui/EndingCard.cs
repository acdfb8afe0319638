using System.Globalization;
using Bambooland.Engine;

/// <summary>
/// The card after the last mission's win: the game's thanks and credits, the player's totals,
/// and the way on, free play, which waits with its quests, or the menu.
/// </summary>
public sealed class EndingCard : Behaviour
{
    public GameObject? panel;
    public Text? totals;

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Show()
    {
        if (totals is not null)
            totals.text = Totals();
        panel?.SetActive(true);
    }

    /// <summary>The player's totals, written once when the card opens.</summary>
    public static string Totals()
    {
        var achievements = MainConroller.Instance?.achievement_Controller?.achievement ?? System.Array.Empty<Assets.My.Scripts.Achievements.AchievementController.AchievementTask>();
        int achieved = 0;
        foreach (var task in achievements)
        {
            if (task.isActive)
                achieved++;
        }
        var herd = StaticData.ally_info;
        return string.Format(CultureInfo.InvariantCulture,
            "Missions won: {0}    Player level: {1}    Gold: {2}\nHerd: {3} allies, {4} babies    Achievements: {5} of {6}",
            StaticData.MaxLevel, StaticData.PlayerLevel, StaticData.GoldCurrent, herd.ally_count, herd.child_count, achieved, achievements.Length);
    }

    public void ToFreePlay()
    {
        StaticData.MissionLevel = 0;
        Leave("game");
    }

    public void ToMenu() => Leave("menu");

    private void Leave(string scene)
    {
        panel?.SetActive(false);
        Time.TimeScale = 1;
        Loading.LoadLevel(scene);
    }
}
