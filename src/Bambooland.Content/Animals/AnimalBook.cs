using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The animals' data file, embedded from assets/animals.json, read once.</summary>
public static class AnimalBook
{
    public static readonly DataFile<AnimalFile, IReadOnlyDictionary<string, AnimalRecord>> Data = new("animals.json", "animals'", (file, _) => ByKey(file));

    public static IReadOnlyDictionary<string, AnimalRecord> Records => Data.Loaded;

    public static IReadOnlyDictionary<string, AnimalRecord> Parse(Stream json) => Data.Read(json);

    /// <summary>The record of every kind the game has a model of: what the other data is checked against.</summary>
    public static IEnumerable<AnimalRecord> Kinds => AnimalModels.Keys.Select(RecordOf);

    /// <summary>
    /// The record of a kind, or, for a kind the data does not describe (its file unreadable, or
    /// its record left out), a plain built-in one, so that its model still comes to life.
    /// </summary>
    public static AnimalRecord RecordOf(string key)
    {
        if (Records.TryGetValue(key, out var record))
            return record;
        // An unreadable file is already logged in its one line; a line per kind would bury it.
        if (Data.ShippedReadable)
            Log.ErrorOnce("animal-record:" + key, $"The animals' data has no record for \"{key}\"; it gets the built-in one.");
        return BuiltIn(key);
    }

    private static AnimalRecord BuiltIn(string key) => new()
    {
        Key = key, Hp = 10, Damage = 1, Reward = 5, Walk = 1.2f, Dash = 4f, Coward = true, Mobility = 0.5f,
        AttackRange = 1f, AttackCooldown = 1.5f, CalmDown = 30, Keys = [key],
    };

    // A key named twice keeps its first record: the animals are looked up by key.
    private static IReadOnlyDictionary<string, AnimalRecord> ByKey(AnimalFile file)
    {
        var records = new Dictionary<string, AnimalRecord>(StringComparer.Ordinal);
        foreach (var record in file.Animals)
        {
            if (!records.TryAdd(record.Key, record))
                Log.Error($"The animals' data names \"{record.Key}\" twice; the second record is left out.");
        }
        return records;
    }
}
