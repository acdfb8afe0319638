using System;
using System.IO;
using Bambooland.Engine;

namespace Bambooland.Testing;

/// <summary>
/// A headless host on a fixed 60 Hz clock with its own temporary data folder, quiet on the
/// console, with the log kept in memory for assertions.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly bool _ownsDataDirectory;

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
    }

    public GameHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public string DataDirectory { get; }

    public static string NewTempDirectory()
    {
        string path = Path.Combine(Path.GetTempPath(), "bambooland-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Registers a scene built by <paramref name="build"/> and opens it.</summary>
    public Scene Open(Action<Scene> build, string name = "test")
    {
        Host.Scenes.Register(name, build);
        Host.Scenes.LoadSceneNow(name);
        return Host.Scenes.ActiveScene!;
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsDataDirectory)
        {
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}
