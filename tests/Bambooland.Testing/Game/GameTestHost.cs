using System;
using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.Testing;

/// <summary>A test host with the game's content installed, as if the game had just been started.</summary>
public sealed class GameTestHost : IDisposable
{
    // Frames after a level opens for its starts to run and the panda to settle on the ground.
    private const int SettleFrames = 3;

    public GameTestHost(bool persistentStore = false, string? dataDirectory = null, int seed = 1, Action<ResourceLibrary>? mountFirst = null, bool developmentBuild = false, double frameSeconds = 1.0 / 60.0)
    {
        Test = new TestHost(persistentStore, dataDirectory, seed, frameSeconds, developmentBuild: developmentBuild);
        mountFirst?.Invoke(Test.Host.Resources);
        GameContent.Install(Test.Host);
    }

    public TestHost Test { get; }

    public GameHost Host => Test.Host;

    public MemoryLogSink LogSink => Test.LogSink;

    public Scene Open(Action<Scene> build) => Test.Open(build);

    /// <summary>Opens the game scene at <paramref name="missionLevel"/> and lets it settle.</summary>
    public void OpenLevel(int missionLevel, int settleFrames = SettleFrames)
    {
        GameContent.StartLevel(Host, missionLevel);
        Frames(settleFrames);
    }

    public void Frames(int count) => Test.Frames(count);

    public void Seconds(double seconds) => Test.Seconds(seconds);

    public void Dispose() => Test.Dispose();
}
