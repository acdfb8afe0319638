using System.Collections;
using Bambooland.Engine;

namespace Assets.My.Scripts.Achievements;

/// <summary>The events each kind of achievement counts.</summary>
public sealed partial class AchievementController
{
    public void CheckKill(NPCBehaviour? bot) => CountAnimal(AchievementType.Kill, bot);

    public void CheckEat(NPCBehaviour? bot) => CountAnimal(AchievementType.Eat, bot);

    public void CheckCountDead() => CountAll(AchievementType.Dead);

    /// <summary>A drink counts on every open eating achievement; nothing in play calls it.</summary>
    public void CheckDrink() => CountAll(AchievementType.Eat);

    /// <summary>The mission of the level being played was won.</summary>
    public void CheckCountQuest()
    {
        foreach (var task in achievement)
        {
            if (task.achievementType == AchievementType.PassQuest && !task.isActive && task.valueMax == StaticData.MissionLevel)
                Achieve(task);
        }
    }

    /// <summary>The player's level went up: every level target it has reached or passed is achieved.</summary>
    public void CheckUpLevel()
    {
        foreach (var task in achievement)
        {
            if (task.achievementType != AchievementType.UpLevel || task.isActive)
                continue;
            task.task_keys_values.value = task.valueMax - StaticData.PlayerLevel;
            task.achievementAttribute?.SetProgress(task);
            if (task.task_keys_values.value <= 0)
                Achieve(task);
            Prefs.SetInt(task.valueKey, task.task_keys_values.value);
        }
    }

    /// <summary>The player reached <paramref name="obj"/>, a hidden place's find object.</summary>
    public void CheckFindObject(GameObject obj)
    {
        foreach (var task in achievement)
        {
            if (task.achievementType == AchievementType.Find && !task.isActive && EngineObject.Exists(task.point) && task.point!.GameObject == obj)
                Achieve(task);
        }
    }

    /// <summary>Achieves every open timed achievement after <paramref name="Time"/> seconds of play; nothing in play calls it.</summary>
    public void CheckOneHour(int Time) => StartRoutine(nameof(OneHour), OneHour(Time));

    private IEnumerator OneHour(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        foreach (var task in achievement)
        {
            if (task.achievementType == AchievementType.TimeQuest && !task.isActive)
                Achieve(task);
        }
    }

    private void CountAnimal(AchievementType kind, NPCBehaviour? bot)
    {
        if (bot is null)
            return;
        string first = bot.task_key.Length > 0 ? bot.task_key[0] : "";
        foreach (var task in achievement)
        {
            if (task.achievementType != kind || task.isActive)
                continue;
            string key = task.task_keys_values.task_key;
            if (key == AnyAnimal || (first.Length > 0 && key == first))
                Step(task);
        }
    }

    private void CountAll(AchievementType kind)
    {
        foreach (var task in achievement)
        {
            if (task.achievementType == kind && !task.isActive)
                Step(task);
        }
    }

    // The store commits the count with the frame; achieving flushes at once.
    private void Step(AchievementTask task)
    {
        task.task_keys_values.value--;
        task.achievementAttribute?.SetProgress(task);
        if (task.task_keys_values.value <= 0)
            Achieve(task);
        Prefs.SetInt(task.valueKey, task.task_keys_values.value);
    }
}
