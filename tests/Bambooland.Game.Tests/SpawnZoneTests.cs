/*
 * Covers two things built on SpawnWorld: the maps and random points of SpawnLocations, and the
 * spawn zones. The zone tests set up a den beside the origin, move a body in and out of its
 * trigger, and read what the zone lists as spawned. The spawner's Init is not called here, so the
 * animals seen come from the zone alone.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The spawn locations' maps and random points, and the local spawn zones that the player's entry fills.</summary>
public sealed class SpawnZoneTests
{
    /// <summary>
    /// Far enough from the player's start at the origin to lie outside the 6 m trigger, and 5 m up,
    /// so that reaching the ground at height 0 is a visible change.
    /// </summary>
    private static readonly Vector3 ZoneCentre = new(0, 5, 30);

    [Theory]
    [InlineData(16, true)]
    [InlineData(17, false)]
    [InlineData(18, false)]
    [InlineData(19, false)]
    public void ALayerIsASpawnLayerOnlyByAnEntryOfItsSingleBit(int layer, bool expected)
    {
        // The second entry joins two bits, so it makes neither 17 nor 18 a spawn layer; layer 19
        // has no entry at all.
        using var world = new SpawnWorld([], [(1 << 16, ["Rat"]), ((1 << 17) | (1 << 18), ["Wolf"])]);
        Assert.Equal(expected, world.Locations.ContainsLayer(layer));
    }

    [Fact]
    public void TheMapsAreReadFromTheLayoutOnceInOrder()
    {
        // The two areas of layer 16 are given with one of layer 17 between them, so they must be
        // gathered under one key and keep their order.
        using var world = new SpawnWorld(
            [(16, new Vector3(10, 0, 0), new Vector3(2, 2, 2)), (17, new Vector3(-10, 0, 0), new Vector3(4, 4, 4)), (16, new Vector3(20, 0, 0), new Vector3(6, 6, 6))],
            [(1 << 16, ["Rat", "Mouse"]), (1 << 17, ["Wolf"])]);
        var locations = world.Locations;

        // The maps are keyed by mask, 1 << 16, not by the layer number 16.
        Assert.Equal(new[] { 1 << 16, 1 << 17 }, locations.DictBounds.Keys);
        Assert.Equal(new[] { new Bounds(new Vector3(10, 0, 0), new Vector3(2, 2, 2)), new Bounds(new Vector3(20, 0, 0), new Vector3(6, 6, 6)) }, locations.DictBounds[1 << 16]);
        Assert.Equal(new[] { "Rat", "Mouse" }, locations.DictKeys[1 << 16]);

        // Later changes to the scene or the settings are not seen.
        locations.Keys[0].Keys.Add("Wolf");
        // Child 0 is the group of layer 16, as that layer came first. A second reading of the
        // layout would find three areas there.
        var late = new GameObject("Late", locations.Transform.GetChild(0)) { Layer = 16 };
        late.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        Assert.Equal(new[] { "Rat", "Mouse" }, locations.DictKeys[1 << 16]);
        Assert.Equal(2, locations.DictBounds[1 << 16].Count);
    }

    [Fact]
    public void RandomPointsSpreadOverTheWholeBoxOfTheirLayersAreas()
    {
        // The three boxes lie well apart in x (9 to 11, 39 to 41, -31 to -29), so a point shows
        // which box it was drawn from. The unequal sides of this one would expose mixed-up axes.
        var a = new Bounds(new Vector3(10, 0, 0), new Vector3(2, 4, 6));
        var b = new Bounds(new Vector3(40, 1, 0), new Vector3(2, 2, 2));
        var other = new Bounds(new Vector3(-30, 0, 0), new Vector3(2, 2, 2));
        using var world = new SpawnWorld([(16, a.Center, a.Size), (16, b.Center, b.Size), (17, other.Center, other.Size)], [(1 << 16, ["Rat"])]);

        var inBox = Enumerable.Range(0, 400).Select(_ => world.Locations.GetRandomPositionInBounds(a)).ToArray();
        Assert.All(inBox, p => Assert.True(a.Contains(p), $"{p}"));
        for (int axis = 0; axis < 3; axis++)
        {
            var values = inBox.Select(p => p[axis]).ToArray();
            // On the x axis, 2 m long, the points must spread over more than 1.9 m. Draws from
            // only half the box would reach 1 m at most.
            Assert.True(values.Max() - values.Min() > 0.95f * a.Size[axis], $"axis {axis} covers only {values.Min()}..{values.Max()}");
        }

        // A point near x = -30 would come from layer 17, which this mask leaves out, and would
        // fail the check.
        var inLayer = Enumerable.Range(0, 100).Select(_ => world.Locations.GetRandomPosition(1 << 16)).ToArray();
        Assert.All(inLayer, p => Assert.True(a.Contains(p) || b.Contains(p), $"{p}"));
        Assert.Contains(inLayer, p => a.Contains(p));
        Assert.Contains(inLayer, p => b.Contains(p));
    }

    /// <summary>
    /// A share of 0 must pass through the same entries and exits without bringing anything out.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ThePlayersEntryBringsOutItsShareAndItsExitGivesAllBack(int count)
    {
        using var world = new SpawnWorld([], []);
        var zone = Zone(z => z.max_objects = count);

        Walk(world, world.Player.GameObject, ZoneCentre);
        // Copied, because the zone empties its list when the player leaves.
        var first = zone.objects_spawned.ToArray();
        Walk(world, world.Player.GameObject, Vector3.Zero);
        Assert.All(first, o => Assert.False(o.ActiveSelf));
        // The second entry must start from an empty list: with a share of 3, leftovers from the
        // first would make it 6.
        Walk(world, world.Player.GameObject, ZoneCentre);

        var placed = zone.objects_spawned.ToArray();
        Assert.Equal((count, count), (first.Length, placed.Length));
        Assert.All(placed, o =>
        {
            var p = o.Transform.Position;
            Assert.True(o.ActiveSelf);
            Assert.Equal(0f, p.Y, 3);
            // Measured across the ground against the spawn radius of 8, which is wider than the
            // trigger's 6.
            Assert.InRange(new Vector2(p.X - ZoneCentre.X, p.Z - ZoneCentre.Z).Length(), 0f, 8f);
            // An object's name starts with its pool key. "Mouse" is in the pool too but not among
            // the zone's allowed keys, so it must not turn up.
            Assert.Contains(o.Name.Split(' ')[0], new[] { "Rat", "Wolf" });
            // Placed only: no life is given.
            Assert.Equal(0, o.GetComponent<NPCBehaviour>()!.hp);
        });

        Walk(world, world.Player.GameObject, Vector3.Zero);
        Assert.Empty(zone.objects_spawned);
        Assert.All(placed, o => Assert.False(o.ActiveSelf));
        Assert.Equal(0, world.Warnings(""));
    }

    [Fact]
    public void OnlyThePlayerFillsAZoneAndItsRaysSeeOnlyTheirLayers()
    {
        using var world = new SpawnWorld([], []);
        var zone = Zone(z => z.max_objects = 2);
        // A roof under the rays' start, on a layer the zone's rays do not see.
        var roof = new GameObject("Roof") { Layer = 13 };
        // The roof lies between 9.5 and 10.5 m and spans 40 m, so it covers the whole spawn
        // radius. Rays that saw it would leave the animals up there instead of at 0.
        roof.Transform.Position = ZoneCentre + new Vector3(0, 5, 0);
        roof.AddComponent<BoxCollider>(b => b.Size = new Vector3(40, 1, 40));
        // Has a collider and a kinematic body as the player does, but no PlayerController.
        var stranger = new GameObject("Stranger");
        stranger.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 1f; });
        stranger.AddComponent<Rigidbody>(r => r.IsKinematic = true);

        Walk(world, stranger, ZoneCentre);
        Assert.Empty(zone.objects_spawned);
        // The stranger is still inside, which must not keep the player's entry from filling the
        // zone.
        Walk(world, world.Player.GameObject, ZoneCentre);
        Assert.Equal(2, zone.objects_spawned.Count);
        Assert.All(zone.objects_spawned, o => Assert.Equal(0f, o.Transform.Position.Y, 3));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 5f)]
    public void AttachToGroundSetsTheZoneOnTheGroundIfThereIsAny(bool ground, float expectedY)
    {
        // Without ground the zone must keep its height of 5; in both cases X and Z stay as they
        // were.
        using var world = new SpawnWorld([], [], ground ? SpawnWorld.GroundLayer : null);
        var zone = Zone(z => { });
        zone.AttachToGround();
        Assert.Equal(new Vector3(ZoneCentre.X, expectedY, ZoneCentre.Z), zone.Transform.Position);
    }

    /// <summary>
    /// Must be called after the world is built, as it adds the den to the open scene.
    /// </summary>
    private static SpawnZone Zone(Action<SpawnZone> configure)
    {
        var obj = new GameObject("Den");
        obj.Transform.Position = ZoneCentre;
        obj.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 6;
            c.IsTrigger = true;
        });
        return obj.AddComponent<SpawnZone>(z =>
        {
            z.spawn_radius = 8;
            z.layer_mask = 1 << SpawnWorld.GroundLayer;
            z.allowed_objects_keys = ["Rat", "Wolf"];
            // Comes after the defaults, so a test's own values win.
            configure(z);
        });
    }

    /// <summary>
    /// Moves the body in one jump, not along a path. Entry and exit are noticed only while frames
    /// run, so callers may look at the zone only after these.
    /// </summary>
    private static void Walk(SpawnWorld world, GameObject body, Vector3 to)
    {
        body.Transform.Position = to;
        world.Game.Frames(3);
    }
}
