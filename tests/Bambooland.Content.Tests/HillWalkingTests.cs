using System;
using System.Numerics;
using Bambooland.Content;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The panda walking with the stick held over the land's own shapes: hill ridges and small ledges.</summary>
public sealed class HillWalkingTests : IDisposable
{
    private const float Seconds = 0.6f;
    private const int FramesPerSecond = 60;
    private readonly WildlifeScene _level = new(1.0 / FramesPerSecond);

    public void Dispose() => _level.Dispose();

    private static PlayerController Player => PlayerController.Instance!;

    /// <summary>
    /// The sharpest crests of the land, found by sampling it (the ground 2 m either side of the crest
    /// lies 0.6-4.5 m lower): walked over from one side, from the other, and along the crest, the
    /// panda keeps going at no less than a third of its speed and stays on the ground.
    /// </summary>
    [Theory]
    [InlineData(-120f, 116f, 0f, "over")]
    [InlineData(-120f, 116f, 0f, "back over")]
    [InlineData(-120f, 116f, 0f, "along")]
    [InlineData(-108f, 128f, 90f, "over")]
    [InlineData(-108f, 128f, 90f, "along")]
    [InlineData(-96f, 120f, -45f, "over")]
    [InlineData(-100f, 140f, -45f, "back over")]
    [InlineData(208f, 28f, 45f, "along")]
    public void ThePandaKeepsGoingOverAndAlongAHillRidge(float x, float z, float acrossDegrees, string way)
    {
        var grid = WorldGeometryCache.Get().Grid;
        var across = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -acrossDegrees * MathF.PI / 180f));
        var crest = new Vector3(x, 0, z);
        float drop = grid.HeightAt(x, z) - (Height(crest - across * 2) + Height(crest + across * 2)) / 2;
        Assert.True(drop > 0.5f, $"({x}, {z}) is no longer a sharp ridge: the sides lie {drop:F2} m lower");
        var (start, facing) = way switch
        {
            "over" => (crest - across * 2, across),
            "back over" => (crest + across * 2, -across),
            _ => (crest, new Vector3(-across.Z, 0, across.X)),
        };
        Stand(start, facing);

        var (moved, deepest) = WalkFor(Seconds, facing);

        float speed = Player.base_speed * Player.speed_multipler / _level.Test.Host.Time.FixedDeltaTime;
        Assert.True(moved >= speed * Seconds / 3, $"walking {way} the ridge at ({x}, {z}) the panda went {moved:F2} m in {Seconds} s at {speed:F1} m/s");
        Assert.True(deepest < 0.05f, $"walking {way} the ridge at ({x}, {z}) the panda's feet went {deepest:F2} m into the ground");
    }

    /// <summary>A ledge of ground no higher than half a metre is stepped up, and the panda walks on along its top.</summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.45f)]
    public void ThePandaStepsUpASmallLedge(float height)
    {
        var ahead = Vector3.Normalize(Player.Transform.Forward with { Y = 0 });
        var start = Player.Transform.Position;
        var near = start + ahead * 2f;
        float top = Height(near) + height;
        var ledge = new GameObject("Ledge") { Layer = WorldLayers.Ground };
        // A slab 10 m deep, its near edge 2 m ahead, its top the given height over the ground there.
        ledge.Transform.SetPositionAndRotation((near + ahead * 5f) with { Y = top - 0.5f }, MathX.LookRotation(ahead));
        ledge.AddComponent<BoxCollider>(b => b.Size = new Vector3(6, 1, 10));
        Stand(start, ahead);

        var (moved, deepest) = WalkFor(Seconds, ahead);

        var at = Player.Transform.Position;
        Assert.True(moved > 3f, $"the panda went {moved:F2} m at a {height} m ledge");
        Assert.True(deepest < 0.05f, $"the panda's feet went {deepest:F2} m into the {height} m ledge");
        Assert.True(MathF.Abs(at.Y - top) < 0.1f, $"the panda stands at {at.Y:F2}, the ledge's top is at {top:F2}");
    }

    /// <summary>Walks with the stick held, frame by frame; how far it went along <paramref name="facing"/>, and how deep under the ground its feet went at worst.</summary>
    private (float Moved, float Deepest) WalkFor(float seconds, Vector3 facing)
    {
        var from = Player.Transform.Position;
        float deepest = 0f;
        _level.Test.Host.Input.SetAxis("Vertical", 1);
        for (int frame = 0; frame < (int)MathF.Round(seconds * FramesPerSecond); frame++)
        {
            _level.Test.Frames(1);
            var at = Player.Transform.Position;
            deepest = MathF.Max(deepest, WildlifeScene.SurfaceUnder(at, 1 << WorldLayers.Ground) - at.Y);
        }
        _level.Test.Host.Input.SetAxis("Vertical", 0);
        return (Vector3.Dot((Player.Transform.Position - from) with { Y = 0 }, facing), deepest);
    }

    private void Stand(Vector3 at, Vector3 facing)
    {
        Player.Transform.Position = at with { Y = Height(at) + 0.05f };
        Player.Transform.Rotation = MathX.LookRotation(facing);
        Camera.Main!.GetComponent<PlayerCamera>()!.SnapToTarget();
        _level.Test.Frames(2);
    }

    private static float Height(Vector3 at) => WorldGeometryCache.Get().Grid.HeightAt(at.X, at.Z);
}
