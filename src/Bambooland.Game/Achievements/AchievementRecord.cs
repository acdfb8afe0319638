using Bambooland.Engine;

namespace Assets.My.Scripts.Achievements;

/// <summary>
/// An achievement's record in the store: what remains, its target, achieved and collected. A
/// record that cannot be right (not a number, a flag that is neither 0 nor 1, a target no
/// achievement of its kind can have, more left than the target) starts over from the list with
/// one line in the log; the other achievements keep their progress.
/// </summary>
public static class AchievementRecord
{
    public const int MaxCount = 1_000_000;
    public const int MaxSeconds = 7 * 24 * 60 * 60;

    /// <summary>The targets an achievement of <paramref name="kind"/> can have.</summary>
    public static (int Min, int Max) TargetRange(AchievementType kind) => kind switch
    {
        AchievementType.PassQuest => (1, StaticData.MaxLevel),
        AchievementType.UpLevel => (1, ProgressLimits.MaxPlayerLevel),
        AchievementType.Find => (1, 1),
        AchievementType.TimeQuest => (1, MaxSeconds),
        _ => (1, MaxCount),
    };

    /// <summary>Stores the achievement as the list gives it, as on the first run.</summary>
    public static void WriteFresh(AchievementController.AchievementTask task)
    {
        task.valueMax = task.task_keys_values.value;
        Prefs.SetInt(task.valueKey, task.task_keys_values.value);
        Prefs.SetInt(task.maxKey, task.valueMax);
        Prefs.SetInt(task.collectedKey, task.isGetReward ? 1 : 0);
        Prefs.SetInt(task.activeKey, task.isActive ? 1 : 0);
    }

    /// <summary>Reads the achievement's stored progress into <paramref name="task"/>.</summary>
    public static void Load(AchievementController.AchievementTask task)
    {
        if (!Prefs.HasKey(task.maxKey))
        {
            Log.Info($"The achievement \"{task.name}\" is new to this player; it starts from the list.");
            WriteFresh(task);
            return;
        }
        if (Problem(task, out int value, out int max, out int collected, out int active) is { } problem)
        {
            Log.Warning($"The saved achievement \"{task.name}\" {problem}; it starts over.");
            task.isActive = task.isGetReward = false;
            WriteFresh(task);
            return;
        }
        task.valueMax = max;
        task.task_keys_values.value = value;
        task.isGetReward = collected == 1;
        // A collected reward was earned: the entry is achieved whatever its other flag says, and never pays again.
        task.isActive = active == 1 || task.isGetReward;
    }

    private static string? Problem(AchievementController.AchievementTask task, out int value, out int max, out int collected, out int active)
    {
        collected = active = value = 0;
        if (!Read(task.maxKey, out max) || !Read(task.valueKey, out value) || !Read(task.collectedKey, out collected) || !Read(task.activeKey, out active))
            return "holds a value that is not a number";
        if (collected is not (0 or 1) || active is not (0 or 1))
            return $"has the flags {collected} and {active}, which are neither 0 nor 1";
        var (min, top) = TargetRange(task.achievementType);
        if (max < min || max > top)
            return $"has the target {max}, which no {task.achievementType} achievement can have ({min} to {top})";
        int lowest = task.achievementType == AchievementType.UpLevel ? max - ProgressLimits.MaxPlayerLevel : 0;
        if (value < lowest || value > max)
            return $"has {value} left of its target {max}";
        return null;
    }

    // A key that is not there reads as 0, as a new store would.
    private static bool Read(string key, out int value)
    {
        value = 0;
        return !Prefs.HasKey(key) || Prefs.TryGetInt(key, out value);
    }
}
