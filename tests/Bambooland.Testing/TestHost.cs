using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Runtime.ExceptionServices;
using Bambooland.Engine;
using Xunit;
using Xunit.Sdk;

namespace Bambooland.Testing;

/// <summary>
/// A headless host on a fixed 60 Hz clock with its own temporary data folder, quiet on the
/// console, with the log kept in memory for assertions. An error the engine logs fails the test
/// when the host is disposed, unless the test declared it with <see cref="ExpectError"/>: an
/// error that nobody reads is a fault that passes unseen.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly bool _ownsDataDirectory;
    private readonly List<string> _expectedErrors = new();
    private string? _earlierFailure;
    private bool _disposed;

    public TestHost(bool persistentStore = false, string? dataDirectory = null, int seed = 1, double frameSeconds = 1.0 / 60.0, int storeWaitSeconds = 0, bool developmentBuild = false)
    {
        _ownsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? NewTempDirectory();
        Host = new GameHost(new HostOptions
        {
            DataDirectory = DataDirectory,
            Seed = seed,
            Clock = new FixedClock(frameSeconds),
            PersistentStore = persistentStore,
            DevelopmentBuild = developmentBuild,
            StoreWaitSeconds = storeWaitSeconds,
            ConsoleLog = false,
            FileLog = false,
            LogSinks = [LogSink],
        });
        AppDomain.CurrentDomain.FirstChanceException += NoteFailedAssertion;
    }

    public GameHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public string DataDirectory { get; }

    /// <summary>A new empty folder, removed when the test ends (see <see cref="TempFolders"/>).</summary>
    public static string NewTempDirectory() => TempFolders.New();

    /// <summary>Registers a scene built by <paramref name="build"/> and opens it.</summary>
    public Scene Open(Action<Scene> build, string name = "test")
    {
        Host.Scenes.Register(name, build);
        Host.Scenes.LoadSceneNow(name);
        return Host.Scenes.ActiveScene!;
    }

    /// <summary>
    /// Runs <paramref name="count"/> frames, each followed by the store's writer trying what the
    /// frame saved, so that a test reads the file and hears the writer as of each frame's end.
    /// </summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count && !Host.QuitRequested; i++)
        {
            Host.RunFrame();
            Saved();
        }
    }

    /// <summary>Waits for the store's writer thread to try what the frames so far handed it (a no-op for a store in memory).</summary>
    public void Saved() => Host.Store.Settle(TimeSpan.FromSeconds(10));

    /// <summary>
    /// Declares that this test makes the engine log an error containing <paramref name="fragment"/>.
    /// The check on dispose then passes such errors, and fails when none was logged.
    /// </summary>
    public void ExpectError(string fragment) => _expectedErrors.Add(fragment);

    public void Seconds(double seconds)
    {
        Host.RunSeconds(seconds);
        Saved();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        AppDomain.CurrentDomain.FirstChanceException -= NoteFailedAssertion;
        try
        {
            Host.Dispose();
            CheckErrors();
        }
        finally
        {
            DeleteOwnDataDirectory();
        }
    }

    private void CheckErrors()
    {
        var errors = LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        var unexpected = errors.Where(e => !_expectedErrors.Any(fragment => e.Contains(fragment, StringComparison.Ordinal))).ToList();
        var missing = _expectedErrors.Where(fragment => !errors.Any(e => e.Contains(fragment, StringComparison.Ordinal))).ToList();
        if (unexpected.Count > 0)
            Assert.Fail($"The engine logged {unexpected.Count} error(s) the test did not expect:\n" + string.Join("\n", unexpected.Select(e => "  [error] " + e)) + EarlierFailure());
        if (missing.Count > 0)
            Assert.Fail("The test expected an error that was never logged: " + string.Join(", ", missing.Select(f => $"\"{f}\"")) + EarlierFailure());
    }

    // A failure thrown from the dispose of a `using` replaces the one the test body threw; the
    // body's failed assertion is kept here so that its message is not lost.
    private void NoteFailedAssertion(object? sender, FirstChanceExceptionEventArgs args)
    {
        if (args.Exception is XunitException && _earlierFailure is null)
            _earlierFailure = args.Exception.Message;
    }

    private string EarlierFailure() => _earlierFailure is null ? "" : "\nBefore that the test had failed: " + _earlierFailure;

    private void DeleteOwnDataDirectory()
    {
        if (_ownsDataDirectory)
            TempFolders.Remove(DataDirectory);
    }
}
