/*
 * Stands the panda in the built world with something behind it, lets the follow camera settle,
 * then measures the line from the look point above the panda to the camera. One test takes a
 * single prop of each given kind and first proves that it blocks the camera's unhindered place;
 * the other visits fifty spots gathered from props and the lake's bed. Both ask the camera's own
 * sight blockers, whose FirstEntry gives back the full length when the line is clear. The second
 * also casts a physics ray and checks the camera's height over water and ground.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The follow camera keeps the panda in view where leafy dressing stands behind it.</summary>
public sealed class FollowCameraTests
{
    [Theory]
    [InlineData(PropKind.Bamboo, 4f)]
    [InlineData(PropKind.FruitTree, 6f)]
    [InlineData(PropKind.Conifer, 2.5f)]
    public void NothingLeafyStandsBetweenTheCameraAndThePanda(PropKind kind, float gap)
    {
        using var scene = new WildlifeScene();
        var world = WorldGeometryCache.Get();
        var camera = GameObject.FindObjectOfType<PlayerCamera>()!;
        // First throws when the world has no prop of this kind within 250 of the origin on both
        // axes, so a missing kind fails the case instead of skipping it.
        var prop = world.Props.First(p => p.Kind == kind && System.MathF.Abs(p.Position.X) < 250 && System.MathF.Abs(p.Position.Z) < 250);
        var away = Vector3.Normalize(new Vector3(1, 0, 0.3f));
        scene.PutPlayerNear(prop.Position, gap, prop.Position + away);
        // The panda faces away from the prop, which puts the prop on the side where the camera
        // trails.
        scene.Player.Transform.Rotation = MathX.LookRotation(away);
        camera.SnapToTarget();
        scene.Test.Frames(30);

        var blockers = camera.sight_blockers!;
        var look = scene.Player.position + new Vector3(0, camera.lookHeight, 0);
        // The place the camera would take with nothing in the way, as an offset from the look
        // point. The line to it must be blocked at least 0.5 m before its end, or the last check
        // would pass without the camera having had to avoid anything.
        var wanted = scene.Player.position - away * camera.distance + new Vector3(0, camera.height, 0) - look;
        Assert.True(blockers.FirstEntry(look, Vector3.Normalize(wanted), wanted.Length()) < wanted.Length() - 0.5f, $"the {kind} does not stand behind the panda");
        var toCamera = camera.Transform.Position - look;
        float length = toCamera.Length();
        Assert.Equal(length, blockers.FirstEntry(look, toCamera / length, length), 3);
    }
    private static readonly PropKind[] Hiding = [PropKind.Broadleaf, PropKind.FruitTree, PropKind.Conifer, PropKind.Acacia, PropKind.OldOak, PropKind.Boulder, PropKind.Rock, PropKind.Bamboo, PropKind.Bush];

    /// <summary>
    /// Fifty places, each with its back to a tree, a rock or a thicket 2 to 4 m behind it (so the camera's
    /// place is behind that), and a few on the lake's bed: the line from the panda to the camera is
    /// clear of solids, hillsides and leaves, and the camera is above the ground and the water.
    /// </summary>
    [Fact]
    public void AtFiftyPlacesAroundTreesAndRocksTheCameraSeesThePandaAndNeverDives()
    {
        using var scene = new WildlifeScene();
        var world = WorldGeometryCache.Get();
        var camera = GameObject.FindObjectOfType<PlayerCamera>()!;
        float water = world.Plan.WaterLevel;
        var start = scene.Player.position;
        var places = new List<(Vector3 Spot, Vector3 Facing, string What)>();
        // Nearest to the start first, then every third one, so the 42 places reach further out:
        // they use indices 0, 3, 6 up to 123.
        var props = world.Props.Where(p => Hiding.Contains(p.Kind))
            .OrderBy(p => Vector2.DistanceSquared(new Vector2(p.Position.X, p.Position.Z), new Vector2(start.X, start.Z)))
            .Where((_, i) => i % 3 == 0).Take(42).ToList();
        foreach (var (prop, i) in props.Select((p, i) => (p, i)))
        {
            // Each place turns 137.5 degrees on from the last (0, 137.5, 275, then 52.5), so the
            // camera is tried from well-spread directions.
            float bearing = i * 137.5f * System.MathF.PI / 180f;
            var away = new Vector3(System.MathF.Sin(bearing), 0, System.MathF.Cos(bearing));
            // The radius is added so that the gap counts from the prop's side: 2, 3, 4, then 2 m
            // again as i grows.
            places.Add((prop.Position + away * (2f + i % 3 + prop.Radius), away, $"{prop.Kind} at {prop.Position}"));
        }
        // With all 42 props found, this needs the eight points that LakeBed gives at most; a
        // shortfall in either shows in the count below.
        foreach (var bed in LakeBed(world, start).Take(50 - places.Count))
            places.Add((bed, Vector3.Normalize(new Vector3(bed.X - start.X, 0, bed.Z - start.Z)), $"the lake's bed at {bed}"));
        Assert.Equal(50, places.Count);

        foreach (var (spot, facing, what) in places)
        {
            // The height comes from the grid at the spot itself, since the spot was worked out
            // from the prop's height and the ground may slope between them.
            scene.Player.Transform.Position = spot with { Y = world.Grid.HeightAt(spot.X, spot.Z) + 0.05f };
            scene.Player.Transform.Rotation = MathX.LookRotation(facing);
            // Snapping comes after the move and the turn, so the camera starts from this place and
            // not from the one before.
            camera.SnapToTarget();
            scene.Test.Frames(20);

            var eye = camera.Transform.Position;
            var look = scene.Player.position + new Vector3(0, camera.lookHeight, 0);
            var toEye = eye - look;
            float length = toEye.Length();
            Assert.False(Physics.Raycast(look, toEye / length, out var hit, length, 1 << WorldLayers.Dressing | 1 << WorldLayers.Ground), $"{what}: the camera looks through {hit.Collider?.GameObject.Name} at {hit.Point}");
            // Asked apart from the ray above, which meets only colliders on the dressing and
            // ground layers.
            Assert.Equal(length, camera.sight_blockers!.FirstEntry(look, toEye / length, length), 2);
            Assert.True(eye.Y >= water + camera.groundClearance - 1e-3f, $"{what}: the camera is at {eye.Y:F2}, under the water's surface {water}");
            Assert.True(eye.Y >= WildlifeScene.SurfaceUnder(eye, 1 << WorldLayers.Ground) + 0.5f, $"{what}: the camera at {eye} is in the ground");
        }
    }

    /// <summary>Points of the lake's bed deeper than the camera stands over the panda, nearest the start first, a few metres apart.</summary>
    private static IEnumerable<Vector3> LakeBed(WorldGeometry world, Vector3 start)
    {
        var found = new List<Vector3>();
        // Searches outward in rings 4 m apart, 36 bearings to a ring, until eight points are found
        // or the radius reaches 300. Both loops test the count, so a full list ends the search at
        // once.
        for (int ring = 10; ring < 300 && found.Count < 8; ring += 4)
        {
            for (int step = 0; step < 36 && found.Count < 8; step++)
            {
                float a = step * 10f * System.MathF.PI / 180f;
                var at = start + new Vector3(System.MathF.Sin(a), 0, System.MathF.Cos(a)) * ring;
                float ground = world.Grid.HeightAt(at.X, at.Z);
                // On the 10 m ring neighbouring bearings are only about 1.7 m apart, so without
                // the distance test the points could crowd into one patch.
                if (ground < world.Plan.WaterLevel - 2.5f && found.All(f => Vector3.Distance(f, at) > 6f))
                    found.Add(at with { Y = ground });
            }
        }
        return found;
    }
}
