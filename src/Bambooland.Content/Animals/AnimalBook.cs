/*
 * Reads the embedded animals' data file into a dictionary by animal key on the first use of
 * Records and keeps it; AnimalTemplates takes its settings from there.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;

namespace Bambooland.Content;

/// <summary>The animals' data file, embedded from assets/animals.json, read once.</summary>
public static class AnimalBook
{
    public const string ResourceName = "Bambooland.Content.assets.animals.json";

    private static IReadOnlyDictionary<string, AnimalRecord>? _records;

    public static IReadOnlyDictionary<string, AnimalRecord> Records => _records ??= Load();

    public static IReadOnlyDictionary<string, AnimalRecord> Parse(Stream json)
    {
        var file = JsonSerializer.Deserialize<AnimalFile>(json, ContentJson.Options) ?? throw new InvalidDataException("The animal data is empty.");
        // Keys are compared exactly, case included. Two animals with one key make this throw, so
        // the load fails and nothing is cached.
        return file.Animals.ToDictionary(a => a.Key, StringComparer.Ordinal);
    }

    private static IReadOnlyDictionary<string, AnimalRecord> Load()
    {
        using var stream = ContentJson.OpenEmbedded(ResourceName);
        return Parse(stream);
    }

    private sealed record AnimalFile
    {
        public IReadOnlyList<AnimalRecord> Animals { get; init; } = [];
    }
}
