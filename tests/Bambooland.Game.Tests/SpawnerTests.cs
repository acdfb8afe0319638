using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The spawner: its routine's pauses and distance pass, the place search, the registry, its events and queries.</summary>
public sealed class SpawnerTests
{
    private const int Grass = 16;
    private const int Swamp = 17;
    private const int Rock = 18;

    // Thin boxes, so that a point drawn in one lies on the ground at height 0; the wide one lies within the spawner's take-back radius.
    private static readonly Vector3 Everywhere = new(100, 0.002f, 100);
    private static readonly Vector3 FarAway = new(500, 0, 500);
    private static readonly Vector3 Small = new(20, 2, 20);

    private static readonly (int, Vector3, Vector3)[] Meadow = [(Grass, Vector3.Zero, Everywhere)];
    private static readonly (int, string[])[] MeadowKeys = [(1 << Grass, ["Rat", "Mouse"])];

    private static SpawnWorld World() => new(Meadow, MeadowKeys);

    [Fact]
    public void TheRoutineFillsTheWorldWithPausesThatGrowWithThePopulation()
    {
        using var world = World();
        world.Bot.Init();
        int start = Time.FrameCount;
        var arrivals = new List<int>();
        for (int i = 0; i < 240; i++)
        {
            int before = world.Bot.objects_spawned.Count;
            world.Game.Frames(1);
            if (world.Bot.objects_spawned.Count > before)
                arrivals.Add(Time.FrameCount - start);
        }

        // 0 s, then 1/4, 2/4 and 3/4 of a second at 60 frames a second; at the cap of 4 nothing more.
        Assert.Equal(new[] { 1, 16, 46, 91 }, arrivals);
        Assert.Equal(1f, world.Bot.respawn_cd);

        // A mission target comes on top of the cap and lengthens the pause.
        world.Bot.Spawn("Wolf");
        world.Game.Frames(61);
        Assert.Equal(5, world.Bot.objects_spawned.Count);
        Assert.Equal(1.25f, world.Bot.respawn_cd);
    }

    [Fact]
    public void TheDistancePassTakesBackEveryFarAnimalButTheKeptOnes()
    {
        using var world = World();
        world.Bot.Init();
        world.Game.Seconds(2);
        var nodes = world.Bot.objects_spawned.ToArray();
        Assert.Equal(4, nodes.Length);

        // Two far neighbours in the list, a far one that a mission keeps, and one just inside the radius.
        nodes[0].obj.Transform.Position = new Vector3(80.5f, 0, 0);
        nodes[1].obj.Transform.Position = new Vector3(0, 0, -90);
        nodes[2].obj.Transform.Position = new Vector3(95, 0, 0);
        nodes[2].npc.dontDestroy = true;
        nodes[3].obj.Transform.Position = new Vector3(0, 0, 79.5f);
        // With the cap at the two that stay, the pass brings nothing new out to muddle the count.
        world.Bot.max_objects = 2;
        world.Game.Seconds(1.05);

        Assert.False(world.Bot.objects_spawned.Contains(nodes[0]) || world.Bot.objects_spawned.Contains(nodes[1]));
        Assert.False(nodes[0].obj.ActiveSelf || nodes[1].obj.ActiveSelf);
        Assert.Contains(nodes[2], world.Bot.objects_spawned);
        Assert.Contains(nodes[3], world.Bot.objects_spawned);
        Assert.Equal(2, world.Bot.objects_spawned.Count);
        Assert.Equal(4, world.Bot.all_inited_npc.Count);
    }

    public static IEnumerable<object[]> Grounds()
    {
        (int, string[])[] keys = [(1 << Grass, ["Mouse"]), (1 << Swamp, ["Wolf"])];
        var far = (Grass, FarAway, Small);
        // Ground inside a swamp area: the swamp's keys, a point of that area.
        yield return ["swamp", new[] { far, (Swamp, Vector3.Zero, Everywhere) }, keys, (int?)SpawnWorld.GroundLayer, "Wolf", Vector3.Zero, Everywhere, 0];
        // Ground outside every area: the samples run out, the default layer's keys and areas serve.
        yield return ["outside", new[] { far }, keys, (int?)SpawnWorld.GroundLayer, "Mouse", FarAway, Small, 0];
        // Nothing under the rays: the default key at once, in the default layer's areas.
        yield return ["no ground", new[] { far }, keys, null!, "Rat", FarAway, Small, 0];
        // Solid ground that is itself on a spawn layer: its own bounds are the area.
        yield return ["spawn ground", new[] { far }, keys, (int?)Swamp, "Wolf", Vector3.Zero, new Vector3(200, 0, 200), 0];
        // An area on a layer that has no keys entry is no spawn ground.
        yield return ["unlisted", new[] { far, (Rock, Vector3.Zero, Everywhere) }, keys, (int?)SpawnWorld.GroundLayer, "Mouse", FarAway, Small, 0];
        // An area only inside the smallest radius is never sampled.
        yield return ["too near", new[] { far, (Swamp, Vector3.Zero, new Vector3(14, 0.002f, 14)) }, keys, (int?)SpawnWorld.GroundLayer, "Mouse", FarAway, Small, 0];
        // A spawn layer without keys: one warning, and the default key.
        yield return ["no keys", new[] { far, (Swamp, Vector3.Zero, Everywhere) }, new (int, string[])[] { (1 << Grass, ["Mouse"]), (1 << Swamp, []) },
            (int?)SpawnWorld.GroundLayer, "Rat", Vector3.Zero, Everywhere, 1];
    }

    [Theory]
    [MemberData(nameof(Grounds))]
    public void ThePlaceSearchReadsTheGroundUnderItsRays(string ground, (int, Vector3, Vector3)[] areas, (int, string[])[] keys,
        int? groundLayer, string expectedKey, Vector3 centre, Vector3 size, int warnings)
    {
        using var world = new SpawnWorld(areas, keys, groundLayer);
        world.Bot.Init();
        var box = new Bounds(centre, size);
        for (int i = 0; i < 20; i++)
        {
            var position = world.Bot.GetRndSpawnPosition(out string key);
            Assert.True(expectedKey == key, $"{ground}: key {key}");
            Assert.True(box.Contains(position), $"{ground}: {position} outside {box}");
        }
        Assert.Equal(warnings, world.Warnings($"mask {1 << Swamp} has no keys"));
    }

    [Fact]
    public void ASpawnLiftsTheAnimalAndRegistersAReusedObjectOnce()
    {
        using var world = World();
        world.Bot.Init();
        int inits = 0, spawns = 0, deaths = 0;
        world.Bot.OnInit += _ => inits++;
        world.Bot.OnSpawn += _ => spawns++;
        world.Bot.OnDeath += _ => deaths++;

        var first = world.Bot.Spawn("Wolf")!;
        Assert.InRange(first.y, 0.6f - 0.002f, 0.6f + 0.002f);
        Assert.Equal((20, true), (first.hp, first.GameObject.ActiveSelf));
        world.Bot.ReturnInPull(world.Bot.objects_spawned[0]);
        var again = world.Bot.Spawn("Wolf")!;

        Assert.Same(first, again);
        var node = Assert.Single(world.Bot.all_inited_npc);
        Assert.Equal(("Wolf", first.GameObject.Name, true), (node.pull_key, node.name, node.inited));
        Assert.Same(node, Assert.Single(world.Bot.objects_spawned));
        Assert.Equal((1, 2), (inits, spawns));
        again.TakeDamage(100);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void AnAnimalDrawnUnderTheGroundOfItsAreaComesOutOnTheGroundAbove()
    {
        // The area reaches 3 m under the ground and 3 m above it, as areas on a slope do.
        using var world = new SpawnWorld([(Grass, Vector3.Zero, new Vector3(20, 6, 20))], MeadowKeys);
        world.Bot.Init();
        var heights = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            var npc = world.Bot.Spawn("")!;
            heights.Add(npc.y);
            world.Bot.ReturnInPull(world.Bot.objects_spawned[0]);
        }

        Assert.All(heights, y => Assert.InRange(y, 0f, 3.7f));
        Assert.Contains(heights, y => y > 1f);
    }

    [Fact]
    public void DeathsAndMealsAreRelayedInSubscriptionOrder()
    {
        using var world = World();
        world.Bot.Init();
        var heard = new List<string>();
        world.Bot.OnDeath += n => heard.Add("reward " + n.GameObject.Name);
        world.Bot.OnDeath += n => heard.Add("player " + n.GameObject.Name);
        world.Bot.OnEated += n => heard.Add($"eaten {n.GameObject.Name} active {n.GameObject.ActiveSelf} out {world.Bot.objects_spawned.Count}");
        var npc = world.Bot.Spawn("Rat")!;
        string name = npc.GameObject.Name;

        npc.TakeDamage(100);
        npc.Eated();
        // A body no longer out is not taken back twice.
        world.Bot.OnNPCEaten(npc);
        // An animal the spawner did not bring out is forwarded by its owner.
        var placed = TestAnimal.Build(new Vector3(5, 0, 5));
        placed.GameObject.Name = "Placed";
        world.Bot.OnNPCDie(placed);
        world.Bot.OnNPCEaten(placed);

        Assert.Equal(new[] { "reward " + name, "player " + name, $"eaten {name} active False out 0", "reward Placed", "player Placed" }, heard);
        Assert.False(world.Pool.hash["Rat"].Single(n => n.obj == npc.GameObject).active);
    }

    [Fact]
    public void FindWithKeyGivesTheNearestLivingAnimalAndSpawnsWhenThereIsNone()
    {
        using var world = World();
        world.Bot.Init();
        var found = world.Bot.FindWithKey("Wolf")!;
        Assert.Equal("Wolf", Assert.Single(world.Bot.objects_spawned).pull_key);

        var a = found;
        var b = world.Bot.Spawn("Wolf")!;
        var c = world.Bot.Spawn("Wolf")!;
        var rat = world.Bot.Spawn("Rat")!;
        a.position = new Vector3(0, 0, 20);
        b.position = new Vector3(10, 0, 0);
        c.position = new Vector3(0, 0, -10);
        rat.position = new Vector3(1, 0, 0);

        Assert.Same(b, world.Bot.FindWithKey("Wolf"));
        Assert.True(world.Bot.isMinDistanceWithPlayer(c, "Wolf"));
        Assert.False(world.Bot.isMinDistanceWithPlayer(a, "Wolf"));
        b.TakeDamage(100);
        Assert.Same(c, world.Bot.FindWithKey("Wolf"));
        c.TakeDamage(100);
        // Taken back alive, it is still known where it was left.
        world.Bot.ReturnInPull(world.Bot.objects_spawned.First(n => n.npc == a));
        Assert.Same(a, world.Bot.FindWithKey("Wolf"));
        Assert.Equal(new[] { a, b, c }.Except(new[] { b, c }), world.Bot.GetNPCWithNeededKey("Wolf"));
        Assert.Equal(4, world.Bot.all_inited_npc.Count);
    }

    [Fact]
    public void TheAnimalsOutAreListedInOrderAndClearGivesThemAllBack()
    {
        using var world = World();
        world.Bot.Init();
        var out1 = world.Bot.Spawn("Rat")!;
        var out2 = world.Bot.Spawn("Wolf")!;
        var out3 = world.Bot.Spawn("Mouse")!;

        var listed = world.Bot.GetSpawnedObjects();
        Assert.Equal(new[] { out1, out2, out3 }, listed);
        listed.Clear();
        Assert.Equal(3, world.Bot.objects_spawned.Count);

        world.Bot.Clear();
        Assert.Empty(world.Bot.objects_spawned);
        Assert.All(new[] { out1, out2, out3 }, n => Assert.False(n.GameObject.ActiveSelf));
        Assert.All(world.Pool.hash.Values.SelectMany(v => v), n => Assert.False(n.active));
    }

    [Fact]
    public void AKeyThatNamesNoPoolEntryWarnsOnceAndBringsOutTheDefaultKey()
    {
        using var world = World();
        world.Bot.Init();
        var first = world.Bot.Spawn("Unicorn")!;
        var second = world.Bot.Spawn("Unicorn")!;

        Assert.Equal(new[] { "Rat", "Rat" }, world.Bot.objects_spawned.Select(n => n.pull_key));
        Assert.NotSame(first, second);
        Assert.Equal(1, world.Warnings("\"Unicorn\" names no pool entry"));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void TheDebugKeyBringsOutTheDebugAnimalOncePerPressInADevelopmentBuildOnly(bool developmentBuild, int spawned)
    {
        using var world = new SpawnWorld(Meadow, MeadowKeys, developmentBuild: developmentBuild);
        world.Bot.Init();
        var input = world.Game.Host.Input;
        int Wolves() => world.Bot.objects_spawned.Count(n => n.pull_key == "Wolf");

        input.SetKey(Key.F8, true);
        world.Game.Frames(2);
        input.SetKey(Key.F8, false);
        world.Game.Frames(1);
        input.SetKey(Key.F8, true);
        input.SetKey(Key.T, true);
        world.Game.Frames(1);
        Assert.Equal(spawned, Wolves());
        world.Bot.SpawnWithKey();
        Assert.Equal(spawned + 1, Wolves());
    }
}
