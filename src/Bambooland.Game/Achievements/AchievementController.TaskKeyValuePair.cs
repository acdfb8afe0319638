using Bambooland.Engine;

namespace Assets.My.Scripts.Achievements;

public sealed partial class AchievementController
{
    /// <summary>The animal key an achievement counts ("all" for any) and what still remains of it.</summary>
    [PlainData]
    public sealed class TaskKeyValuePair
    {
        public string task_key = "";
        public int value;

        public TaskKeyValuePair()
        {
        }

        public TaskKeyValuePair(string key, int value)
        {
            task_key = key;
            this.value = value;
        }
    }
}
