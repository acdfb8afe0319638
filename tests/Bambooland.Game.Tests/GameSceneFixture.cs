using System;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;

namespace Bambooland.Game.Tests;

/// <summary>The real game scene at mission level 1, opened and settled, with its player and controller at hand.</summary>
public sealed class GameSceneFixture : IDisposable
{
    private readonly GameTestHost _game;

    /// <param name="saved">Writes saved progress before the scene opens, as an earlier session would have.</param>
    /// <param name="firstRun">A player who has not been through the tutorial; otherwise it was learnt in an earlier session.</param>
    public GameSceneFixture(int missionLevel = 1, Action? saved = null, bool firstRun = false)
    {
        _game = new GameTestHost();
        if (!firstRun)
            LearntInAnEarlierSession();
        saved?.Invoke();
        _game.OpenLevel(missionLevel);
        Main = MainConroller.Instance!;
        Player = PlayerController.Instance!;
    }

    public TestHost Test => _game.Test;

    public MemoryLogSink LogSink => _game.LogSink;

    public InputState Input => _game.Host.Input;

    public MainConroller Main { get; }

    public PlayerController Player { get; }

    /// <summary>Puts the animal up in the air, clear of the ground.</summary>
    public void Lift(float metres)
    {
        Player.Transform.Position += new Vector3(0, metres, 0);
        Test.Frames(2);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Saves a new player's progress with the tutorial done, as the session that taught it would have, and ends that session.</summary>
    private static void LearntInAnEarlierSession()
    {
        StaticData.Init();
        StaticData.TutorialCompleted = true;
        StaticData.Save();
        StaticData.Unload();
    }
}
