using System;
using System.Collections.Generic;
using System.IO;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The animals' data file, embedded from assets/animals.json, read once.</summary>
public static class AnimalBook
{
    public static readonly DataFile<AnimalFile, IReadOnlyDictionary<string, AnimalRecord>> Data = new("animals.json", "animals'", (file, _) => ByKey(file));

    public static IReadOnlyDictionary<string, AnimalRecord> Records => Data.Loaded;

    public static IReadOnlyDictionary<string, AnimalRecord> Parse(Stream json) => Data.Read(json);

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
