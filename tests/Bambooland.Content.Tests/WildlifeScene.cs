using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;

namespace Bambooland.Content.Tests;

/// <summary>The real game scene of level 1, settled, with its world's wildlife at hand and a way to move the panda about.</summary>
public sealed class WildlifeScene : IDisposable
{
    private readonly GameTestHost _game;

    public WildlifeScene(double frameSeconds = 1.0 / 60.0)
    {
        _game = new GameTestHost(frameSeconds: frameSeconds);
        _game.OpenLevel(1);
        Player = PlayerController.Instance!;
        var roots = Test.Host.Scenes.ActiveScene!.RootObjects;
        World = roots.Single(o => o.Name == WorldBuilder.RootName).Transform;
        Wildlife = roots.Single(o => o.Name == "Wildlife").Transform;
    }

    public TestHost Test => _game.Test;

    public PlayerController Player { get; }

    public Transform World { get; }

    public Transform Wildlife { get; }

    public static WildlifePlan Plan => WorldPlanFile.Load().Wildlife;

    public Transform Group(string name) => Wildlife.Find(name)!;

    public IEnumerable<Transform> Children(Transform parent) => Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild);

    /// <summary>The ground (or the water's surface) straight under a point, as the world's solid colliders have it.</summary>
    public static float SurfaceUnder(Vector3 point, int mask = 1 << WorldLayers.Ground | 1 << WorldLayers.Water)
    {
        Physics.Raycast(point + new Vector3(0, 100, 0), -Vector3.UnitY, out var hit, 300, mask);
        return hit.Point.Y;
    }

    /// <summary>Sets the panda down on the ground <paramref name="distance"/> from <paramref name="target"/>, on the side towards <paramref name="from"/>.</summary>
    public void PutPlayerNear(Vector3 target, float distance, Vector3 from)
    {
        var away = from - target;
        away.Y = 0;
        var spot = target + Vector3.Normalize(away) * distance;
        spot.Y = SurfaceUnder(spot) + 0.1f;
        Player.Transform.Position = spot;
    }

    public void Dispose() => _game.Dispose();
}
