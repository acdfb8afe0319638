/*
 * Holds each shipped JSON file and each DataFile loader to the same policy without listing them by
 * hand. Reflection collects the loaders from static fields and the files from the assembly's
 * resources, and the theories run over these sets, so a new data file is covered as soon as it
 * ships. The loaders differ in their type arguments, so the private helpers call them through
 * reflection and compare plans as JSON text. The remaining tests build or call a particular loader
 * directly to check caching, the readable flag and the herd's fallback.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>
/// Every data file the game ships is read by one loader with one policy: a missing or damaged file
/// is one error line naming the file and the reason, and the built-in defaults, never a crash.
/// </summary>
public sealed class DataFileTests
{
    /// <summary>
    /// Resource names begin with this; cutting it off leaves the bare file name, the same form that
    /// keys Loaders.
    /// </summary>
    private const string AssetPrefix = "Bambooland.Content.assets.";

    /// <summary>Each loader the content declares (a static DataFile field of a book), by its file's name.</summary>
    private static readonly Dictionary<string, FieldInfo> Loaders = typeof(GameContent).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(DataFile<,>))
        .ToDictionary(f => (string)f.FieldType.GetProperty("FileName")!.GetValue(f.GetValue(null))!);

    /// <summary>
    /// For example, the prefix followed by quests.json becomes quests.json, while resources that
    /// are not JSON are passed over.
    /// </summary>
    private static readonly string[] Shipped = typeof(GameContent).Assembly.GetManifestResourceNames()
        .Where(n => n.StartsWith(AssetPrefix, StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
        .Select(n => n[AssetPrefix.Length..])
        .ToArray();

    public static TheoryData<string> ShippedFiles => new(Shipped);

    /// <summary>Damaged contents, with a fragment of the reason the line must give.</summary>
    public static TheoryData<string, string, string> DamagedFiles()
    {
        // The damage is of several sorts: no content, JSON cut off midway, text that is not JSON,
        // a valid null, and valid JSON of the wrong shape. Most reasons are fragments of the JSON
        // reader's own messages, so a change in its wording would show up here.
        var cases = new (string Content, string Reason)[]
        {
            ("", "The input does not contain any JSON tokens"),
            ("{ \"steps\": [ { \"message\": ", "LineNumber"),
            ("this is not data", "invalid"),
            ("null", "it holds null"),
            ("[ 1, 2, 3 ]", "could not be converted"),
            ("\"a text\"", "could not be converted"),
            ("\uFFFD\uFFFD{", "invalid"),
        };
        var data = new TheoryData<string, string, string>();
        // Pairs each file with each of the seven contents, so three files would give 21 cases.
        foreach (string file in Shipped)
        {
            foreach (var (content, reason) in cases)
                data.Add(file, content, reason);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void EveryShippedFileHasALoaderAndReadsWithoutALine(string file)
    {
        // Comes before the lookup so that a file without a loader fails with this message rather
        // than a KeyNotFoundException.
        Assert.True(Loaders.ContainsKey(file), $"{file} ships with the game but no book reads it through DataFile");
        using var test = new TestHost();
        var (readable, plan) = TryReadShipped(Loaders[file]);
        Assert.True(readable);
        // A readable file can still deliver nothing, since the JSON reader by default ignores
        // properties it does not know. Differing from the defaults shows that some of the content
        // arrived.
        Assert.NotEqual(Json(Defaults(Loaders[file])), Json(plan));
        Assert.DoesNotContain(test.LogSink.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void EveryLoaderReadsAFileThatShips()
    {
        // The reverse of the check above: a loader whose file is absent from the assembly fails
        // here.
        Assert.All(Loaders.Keys, file => Assert.Contains(file, Shipped));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsOneLineNamingFileAndReasonAndTheDefaults(string file, string content, string reason)
    {
        using var test = new TestHost();
        test.ExpectError($"({file}: ");
        var (readable, plan) = TryRead(Loaders[file], new MemoryStream(Encoding.UTF8.GetBytes(content)));

        Assert.False(readable);
        Assert.Equal(Json(Defaults(Loaders[file])), Json(plan));
        // Warnings are counted too, so an error accompanied by an extra warning fails.
        var line = Assert.Single(test.LogSink.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"data cannot be read ({file}: ", line.Message, StringComparison.Ordinal);
        Assert.Contains(reason, line.Message, StringComparison.OrdinalIgnoreCase);
        Assert.EndsWith("the game goes on with the built-in defaults.", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileMissingFromTheBuildIsOneLineAndTheDefaultsEveryTimeItIsAskedFor()
    {
        using var test = new TestHost();
        test.ExpectError("(nowhere.json: it is not in the build)");
        // Built locally, so it is not among the static fields that Loaders collects. The delegate
        // returns the plan unchanged, which lets the test look at the defaults themselves.
        var missing = new DataFile<QuestPlan, QuestPlan>("nowhere.json", "test", (plan, _) => plan);

        // Asked for twice on purpose: the same instance and a single error line show that the
        // failed result is kept rather than read again.
        var first = missing.Loaded;
        var again = missing.Loaded;

        Assert.Empty(first.Quests);
        Assert.Same(first, again);
        Assert.Equal(1, test.LogSink.Count(LogLevel.Error, "nowhere.json"));
    }

    [Fact]
    public void TheBookIsToldWhetherItsFileCouldBeRead()
    {
        using var test = new TestHost();
        test.ExpectError("(quests.json: ");
        var told = new List<bool>();
        // The delegate runs for a failed read as well, with readable false, so a book can tell
        // defaults from a file that is merely empty.
        var loader = new DataFile<QuestPlan, QuestPlan>("quests.json", "test", (plan, readable) =>
        {
            told.Add(readable);
            return plan;
        });

        // An empty quest list is well formed and counts as readable; the second text breaks off
        // after the colon and does not.
        loader.Read(new MemoryStream(Encoding.UTF8.GetBytes("{ \"quests\": [] }")));
        loader.Read(new MemoryStream(Encoding.UTF8.GetBytes("{ \"quests\": ")));

        Assert.Equal(new[] { true, false }, told);
    }

    [Fact]
    public void TheHerdsDefaultsLeaveALevelWithoutTameableAnimalsRatherThanWithoutAGame()
    {
        using var test = new TestHost();
        test.ExpectError("(herd.json: ");
        var herd = HerdBook.Parse(new MemoryStream(Encoding.UTF8.GetBytes("{ \"rosters\": ")));

        // With the rosters unreadable, a region still gets a roster, one without kinds, and the
        // gap is logged as a single warning apart from the file's error.
        Assert.Empty(herd.RosterOf("BambooValley").Kinds);
        Assert.Equal(1, test.LogSink.Count(LogLevel.Warning, "no roster for the region \"BambooValley\""));
    }

    private static (bool Readable, object Plan) TryRead(FieldInfo loader, Stream json)
    {
        object file = loader.GetValue(null)!;
        // Invoke writes the out parameter back into this array, so the plan must be taken from
        // args after the call.
        var args = new object?[] { json, null };
        bool readable = (bool)file.GetType().GetMethod("TryRead")!.Invoke(file, args)!;
        return (readable, args[1]!);
    }

    private static (bool Readable, object Plan) TryReadShipped(FieldInfo loader)
    {
        object file = loader.GetValue(null)!;
        var args = new object?[] { null };
        bool readable = (bool)file.GetType().GetMethod("TryReadShipped")!.Invoke(file, args)!;
        return (readable, args[0]!);
    }

    /// <summary>
    /// The first type argument is the plan type read from the JSON. It needs a public parameterless
    /// constructor, and a fresh instance of it is what the defaults mean here.
    /// </summary>
    private static object Defaults(FieldInfo loader) => Activator.CreateInstance(loader.FieldType.GetGenericArguments()[0])!;

    /// <summary>
    /// Comparing text makes two separate instances equal when their serialised values are, without
    /// the plan types having to define equality.
    /// </summary>
    private static string Json(object plan) => JsonSerializer.Serialize(plan, plan.GetType());
}
