using System.Globalization;
using Assets.My.Scripts.TaskGiver;

/// <summary>The level's side quests: set up with the level, paid and cleared when one is done.</summary>
public sealed partial class MainConroller
{
    public const string QuestCompleteFormat = "Quest complete! +{0} gold";

    private void SetUpQuests()
    {
        if (Require(quest_controller, nameof(quest_controller)) is not { } quests)
            return;
        quests.Init();
        quests.OnCompleteQuest += QuestWon;
    }

    /// <summary>Says so, pays the reward, shows the quest's win screen (which counts it) after an advert, and clears the quest so that the next one can be taken.</summary>
    private void QuestWon()
    {
        if (quest_controller is not { } quests)
            return;
        int reward = quests.CurrentQuest.reward;
        popup?.Show(string.Format(CultureInfo.InvariantCulture, QuestCompleteFormat, reward));
        PayWin(reward);
        ShowAfterAdvert(win_screen_quest, nameof(win_screen_quest), reward);
        quests.DeleteCurretnQuest();
        StaticData.Save();
    }
}
