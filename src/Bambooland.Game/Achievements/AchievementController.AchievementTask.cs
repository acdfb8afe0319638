using Bambooland.Engine;

namespace Assets.My.Scripts.Achievements;

public sealed partial class AchievementController
{
    /// <summary>One achievement: its name and text, what it counts, its target, its entry in the list and its gold.</summary>
    [PlainData]
    public sealed class AchievementTask
    {
        /// <summary>Ends the store key that says an achievement was achieved: its name, then this.</summary>
        public const string AchievedMark = "boolActive";

        public string name = "";
        public string AchievementText = "";
        public AchievementType achievementType;
        public TaskKeyValuePair task_keys_values = new();
        public AchievementAttribute? achievementAttribute;
        public Transform? point;
        public int reward;
        public bool isActive;
        public bool isGetReward;

        /// <summary>The target as first stored for this player; later changes of the list do not reach it.</summary>
        public int valueMax;

        // The stored keys, made once at load so that counting builds no text.
        public string valueKey = "";
        public string maxKey = "";
        public string collectedKey = "";
        public string activeKey = "";

        /// <summary>How much of the target is done (for a player level, the level reached).</summary>
        public int Done => valueMax - task_keys_values.value;

        /// <summary>Kinds whose progress is a yes or no: their entry shows no count.</summary>
        public bool ShowsCount => achievementType is not (AchievementType.PassQuest or AchievementType.Find or AchievementType.TimeQuest);

        public void MakeKeys()
        {
            valueKey = name + "value";
            maxKey = name + "valueMAX";
            collectedKey = name + "bool";
            activeKey = name + AchievedMark;
        }
    }
}
