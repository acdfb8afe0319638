using System;
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;

namespace Bambooland.Game.Tests;

/// <summary>
/// A test host with the game's content installed and the process-wide progress forgotten before
/// and after, as if the game had just been started.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public GameTestHost(bool persistentStore = false, string? dataDirectory = null, int seed = 1, Action<ResourceLibrary>? mountFirst = null, bool developmentBuild = false)
    {
        StaticData.Unload();
        Test = new TestHost(persistentStore, dataDirectory, seed, developmentBuild: developmentBuild);
        mountFirst?.Invoke(Test.Host.Resources);
        GameContent.Install(Test.Host);
    }

    public TestHost Test { get; }

    public GameHost Host => Test.Host;

    public MemoryLogSink LogSink => Test.LogSink;

    public Scene Open(Action<Scene> build) => Test.Open(build);

    public void Frames(int count) => Test.Frames(count);

    public void Seconds(double seconds) => Test.Seconds(seconds);

    public void Dispose()
    {
        Test.Dispose();
        StaticData.Unload();
    }
}
