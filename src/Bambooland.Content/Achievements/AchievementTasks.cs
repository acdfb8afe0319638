using System;
using System.Collections.Generic;
using Assets.My.Scripts.Achievements;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The achievement records of the list, as the controllers of both scenes hold them.</summary>
internal static class AchievementTasks
{
    /// <param name="findPoint">The find object of a hidden place, where the scene has one.</param>
    public static AchievementController.AchievementTask[] From(AchievementBook book, Func<AchievementEntry, Transform?> findPoint)
    {
        var tasks = new List<AchievementController.AchievementTask>(book.Entries.Count);
        foreach (var entry in book.Entries)
        {
            tasks.Add(new AchievementController.AchievementTask
            {
                name = entry.Name,
                AchievementText = entry.Text,
                achievementType = AchievementBook.KindOf(entry),
                task_keys_values = new AchievementController.TaskKeyValuePair(entry.Key, entry.Target),
                point = findPoint(entry),
                reward = entry.Reward,
            });
        }
        return tasks.ToArray();
    }
}
