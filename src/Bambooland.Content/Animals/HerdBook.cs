/*
 * Holds the herd's settings, parsed from an embedded file on the first use of Loaded and kept from
 * then on. AllyTemplates asks it for one kind's settings through Ally, and RosterOf gives the
 * tameable kinds of a region.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The herd's data file, embedded from assets/herd.json, read once.</summary>
public sealed record HerdBook
{
    public const string ResourceName = "Bambooland.Content.assets.herd.json";
    public const int HerdSize = 5;

    private static HerdBook? _loaded;

    public static HerdBook Loaded => _loaded ??= Load();

    public IReadOnlyList<AllyRecord> Allies { get; init; } = [];

    public IReadOnlyList<HerdRoster> Rosters { get; init; } = [];

    public FollowerPlan? Follower { get; init; }

    public static HerdBook Parse(Stream json) =>
        JsonSerializer.Deserialize<HerdBook>(json, ContentJson.Options) ?? throw new InvalidDataException("The herd data is empty.");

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
        // Needs at least one roster in the data; with an empty list this index throws.
        return Rosters[0];
    }

    private static HerdBook Load()
    {
        using var stream = ContentJson.OpenEmbedded(ResourceName);
        return Parse(stream);
    }
}
