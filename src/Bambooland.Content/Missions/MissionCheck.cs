/*
 * Does all its work in the constructor: records are indexed by level, each level is looked up and
 * checked, then the timed and night lists are gone through. The checks return a message or null,
 * and Fault files the message under its level. Entries whose level is out of range are only
 * logged. MissionBook.Parse takes over Problems and Records; the latter keeps faulty records too,
 * so Problems has to be consulted first.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Checks the missions' data against the world: one record for each level from 0 to 40, known
/// kinds, keys the pool or the level's objects know, points that exist, no negative radius or
/// reward. It keeps the first fault of each level.
/// </summary>
internal sealed class MissionCheck
{
    public const int LastLevel = 40;

    private readonly MissionPlan _plan;
    private readonly HashSet<string> _landmarks;
    private readonly HashSet<string> _worldKeys;
    private readonly HerdBook _herd;
    private readonly Dictionary<int, string> _problems = new();

    public MissionCheck(MissionPlan plan, WorldPlan world, HerdBook herd)
    {
        _plan = plan;
        _herd = herd;
        _landmarks = world.Landmarks.Select(l => l.Key).ToHashSet(StringComparer.Ordinal);
        // Ordinal sets make keys case-sensitive: a key that differs from a model or food name only
        // in case is unknown.
        _worldKeys = AnimalModels.Keys.Concat(Enum.GetNames<FoodKind>()).ToHashSet(StringComparer.Ordinal);
        // Has to run before the loop, which looks levels up in Records, and so that a duplicate is
        // reported ahead of any fault within the record.
        CollectRecords();
        for (int level = 0; level <= LastLevel; level++)
        {
            if (!Records.TryGetValue(level, out var record))
                Fault(level, "it has no mission record");
            else if (Check(record) is { } problem)
                Fault(level, problem);
        }
        CheckTimed();
        CheckNight();
    }

    public Dictionary<int, MissionRecord> Records { get; } = new();

    public IReadOnlyDictionary<int, string> Problems => _problems;

    private void CollectRecords()
    {
        foreach (var record in _plan.Missions)
        {
            // TryAdd keeps the first record of a level; a second one leaves it in place but makes
            // the level unplayable.
            if (record.Level is < 0 or > LastLevel)
                Log.Error($"A mission record names level {record.Level}, outside 0 to {LastLevel}; it is left out.");
            else if (!Records.TryAdd(record.Level, record))
                Fault(record.Level, "it has two mission records");
        }
    }

    private string? Check(MissionRecord r)
    {
        // Enum.TryParse also accepts numbers. IsDefined turns away a number without a member, and
        // int.TryParse turns away the rest, so that only names pass.
        if (!Enum.TryParse<TaskAction>(r.Action, ignoreCase: false, out var action) || !Enum.IsDefined(action) || int.TryParse(r.Action, out _))
            return $"action \"{r.Action}\" is no kind of mission";
        if (r.Count < 0)
            return $"count {r.Count} is below 0";
        if (r.Reward < 0)
            return $"reward {r.Reward} is below 0";
        // A missing radius is null, and null compares false here and in the test against 0 in
        // CheckPlaces, so it passes both.
        if (r.Radius < 0)
            return $"radius {Number(r.Radius.Value)} is below 0";
        // Level 0 needs only a valid action and no negative numbers; its key and places go
        // unchecked.
        if (r.Level == 0)
            return null;
        return CheckKey(r, action) ?? CheckPlaces(r, action);
    }

    private string? CheckKey(MissionRecord r, TaskAction action)
    {
        // Reach and Bring are not counted, so they may leave the count at 0 and the key unknown.
        bool counted = action is not (TaskAction.Reach or TaskAction.Bring);
        if (!counted)
            return null;
        if (r.Count < 1)
            return $"count {r.Count} leaves nothing to do";
        return KnownKey(r.Level, r.Key) ? null : $"key \"{r.Key}\" is no animal of the pool, food of the world or object of the level";
    }

    private string? CheckPlaces(MissionRecord r, TaskAction action)
    {
        if (r.Point is not null && !KnownPlace(r.Level, r.Point))
            return $"point \"{r.Point}\" is no landmark of the world or object of the level";
        if (r.TakePoint is not null && !KnownPlace(r.Level, r.TakePoint))
            return $"takePoint \"{r.TakePoint}\" is no landmark of the world or object of the level";
        // The pattern takes in all three actions before && applies, so a missing point is a fault
        // for each of them and for no other action.
        if (action is TaskAction.Reach or TaskAction.Bring or TaskAction.Take && r.Point is null)
            return "point is missing: the mission needs a place";
        if (action == TaskAction.Take && r.TakePoint is null)
            return "takePoint is missing: a carrying mission needs somewhere to carry to";
        if (r.Point is not null && r.Radius == 0)
            return "radius 0 leaves the point without a zone";
        return null;
    }

    /// <summary>
    /// The herd's follower counts as known only on its own level, as do the level's objects.
    /// </summary>
    private bool KnownKey(int level, string key) =>
        _worldKeys.Contains(key) || LevelKeys(level).Contains(key) || (_herd.Follower is { } young && young.Level == level && young.Key == key);

    private bool KnownPlace(int level, string place) => _landmarks.Contains(place) || LevelKeys(level).Contains(place);

    /// <summary>
    /// An object that names no level keeps -1 and so belongs to none of the levels checked.
    /// </summary>
    private IEnumerable<string> LevelKeys(int level) => _plan.Objects.Where(o => o.Level == level).Select(o => o.Key);

    private void CheckTimed()
    {
        foreach (var timed in _plan.Timed)
        {
            // Level 0 cannot be timed, hence the lower bound of 1.
            if (timed.Level is < 1 or > LastLevel)
                Log.Error($"A timed level {timed.Level} is outside 1 to {LastLevel}; it is left out.");
            else if (timed.Seconds <= 0)
                Fault(timed.Level, $"its time {Number(timed.Seconds)} s is not above 0");
        }
    }

    private void CheckNight()
    {
        foreach (int level in _plan.Night)
        {
            if (level is < 0 or > LastLevel)
                Log.Error($"A night level {level} is outside 0 to {LastLevel}; it is played by day.");
        }
    }

    /// <summary>
    /// TryAdd ignores later faults, so the order of the checks decides which reason is shown.
    /// </summary>
    private void Fault(int level, string problem) => _problems.TryAdd(level, problem);

    /// <summary>
    /// The invariant culture writes 1.5 with a point whatever the machine's language.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
