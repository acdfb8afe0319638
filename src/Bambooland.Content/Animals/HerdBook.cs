using System.Collections.Generic;
using System.IO;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The herd's data file, embedded from assets/herd.json, read once.</summary>
public sealed record HerdBook
{
    public const int HerdSize = 5;

    public static readonly DataFile<HerdBook, HerdBook> Data = new("herd.json", "herd's", (herd, _) => herd);

    public static HerdBook Loaded => Data.Loaded;

    public IReadOnlyList<AllyRecord> Allies { get; init; } = [];

    public IReadOnlyList<HerdRoster> Rosters { get; init; } = [];

    public FollowerPlan? Follower { get; init; }

    public static HerdBook Parse(Stream json) => Data.Read(json);

    /// <summary>
    /// Finds the first record whose key matches exactly, case included. An unknown key throws, as
    /// there is no default to fall back on, unlike in RosterOf.
    /// </summary>
    public AllyRecord Ally(string key)
    {
        foreach (var record in Allies)
        {
            if (record.Key == key)
                return record;
        }
        throw new KeyNotFoundException($"The herd data has no settings for \"{key}\".");
    }

    /// <summary>The roster of <paramref name="region"/>, or the first one for a region the data does not name.</summary>
    public HerdRoster RosterOf(string region)
    {
        foreach (var roster in Rosters)
        {
            if (roster.Region == region)
                return roster;
        }
        Log.Warning($"The herd data has no roster for the region \"{region}\"; the levels there get the first one.");
        // Without any roster (the data's defaults) the levels have no tameable animals rather than no game.
        return Rosters.Count > 0 ? Rosters[0] : new HerdRoster();
    }
}
