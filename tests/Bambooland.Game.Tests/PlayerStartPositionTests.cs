/*
 * Builds a scene with one player and markers for levels 3 and 5, runs a frame, and checks where
 * the player ended up. The level is set before the scene opens, so the markers find it whenever
 * they look.
 */
using System;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The start markers: only the one of the level being played sets the panda down, where and facing as the marker stands.</summary>
public sealed class PlayerStartPositionTests : IDisposable
{
    private readonly GameTestHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(3, 30f, 90f)]
    [InlineData(5, -20f, 180f)]
    [InlineData(7, 0f, 0f)]
    public void OnlyTheMarkerOfTheLevelPlayedPlacesThePanda(int level, float expectedX, float expectedYaw)
    {
        StaticData.MissionLevel = level;
        GameObject player = null!;
        _game.Open(_ =>
        {
            player = new GameObject("Player");
            Marker(3, new Vector3(30, 2, 4), 90f);
            Marker(5, new Vector3(-20, 1, 8), 180f);
        });
        _game.Frames(1);

        Assert.Equal(expectedX, player.Transform.Position.X, 3);
        Assert.Equal(expectedYaw, Yaw(player.Transform), 1);
    }

    private static void Marker(int level, Vector3 at, float yaw)
    {
        var marker = new GameObject($"Start {level}");
        marker.Transform.SetPositionAndRotation(at, MathX.Euler(new Vector3(0, yaw, 0)));
        marker.AddComponent<PlayerStartPosition>(p =>
        {
            p.startPosition = marker.Transform;
            p.levelNumber = level;
        });
    }

    /// <summary>
    /// Atan2 gives angles from -180 to 180, so a half turn may come out as -180; adding 360 makes
    /// it 180. The -0.5 limit keeps a tiny negative rounding error near zero from turning into
    /// almost 360.
    /// </summary>
    private static float Yaw(Transform transform)
    {
        var forward = transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return yaw < -0.5f ? yaw + 360f : yaw;
    }
}
