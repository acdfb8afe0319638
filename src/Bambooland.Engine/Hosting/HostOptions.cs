using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>What a host is started with.</summary>
public sealed class HostOptions
{
    /// <summary>The folder of saved progress and the log file.</summary>
    public string DataDirectory { get; init; } = DataFolder.Default();

    public int Seed { get; init; } = 1;

    public IFrameClock Clock { get; init; } = new FixedClock();

    public IAudioDevice AudioDevice { get; init; } = new SilentAudioDevice();

    /// <summary>False keeps the store in memory only (nothing is read or written on disk).</summary>
    public bool PersistentStore { get; init; } = true;

    /// <summary>How long the start waits for another game to let go of the saved progress before it plays without saving.</summary>
    public int StoreWaitSeconds { get; init; } = 3;

    public bool ConsoleLog { get; init; } = true;

    public bool FileLog { get; init; } = true;

    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    public bool DevelopmentBuild { get; init; }

    public string Identifier { get; init; } = BuildInfo.PackageIdentifier;

    /// <summary>Which servers downloads may reach; only this machine unless the game is started for a player.</summary>
    public WebReach WebReach { get; init; } = WebReach.ThisMachine;

    /// <summary>Opens the links the game allows; without a desktop they are only recorded.</summary>
    public ILinkLauncher Links { get; init; } = new LinkRecorder();

    /// <summary>Physics steps one frame may run; a slower frame drops the rest so the game catches up.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 10;
}
