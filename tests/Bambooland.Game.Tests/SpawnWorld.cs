/*
 * Builds the level that the spawner and spawn zone tests run in and hands out its parts as
 * properties. The constructor opens one scene and makes the parts in order of need: ground, areas
 * and pool first, then the player, and last the controller and the spawner, which refer to them.
 * The static builders add their objects to the open scene. The world owns its game host, so each
 * test must dispose it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Game.Tests;

/// <summary>
/// A small level for the spawner: flat ground 200 m square around the origin, spawn areas in
/// groups by layer, a pool of still-standing test animals ("Rat", "Mouse", "Wolf"), a player at
/// the origin that does not move by itself, and the level's controller, all set up in the
/// game's order. The spawner's <see cref="BotController.Init"/> is left to the test.
/// </summary>
public sealed class SpawnWorld : IDisposable
{
    /// <summary>
    /// Kept apart from the spawn layers, which start at 16 in the tests: ground on a spawn layer
    /// would itself count as a spawn area.
    /// </summary>
    public const int GroundLayer = 12;
    /// <summary>
    /// Tests rely on "Rat" being here, as the spawner falls back to it when a key names no pool
    /// entry.
    /// </summary>
    public static readonly string[] PoolKeys = ["Rat", "Mouse", "Wolf"];

    private readonly GameTestHost _game;

    public SpawnWorld(
        (int Layer, Vector3 Centre, Vector3 Size)[] areas,
        (int Mask, string[] Keys)[] keys,
        int? groundLayer = GroundLayer,
        Action<BotController>? configure = null,
        bool developmentBuild = false)
    {
        _game = new GameTestHost(developmentBuild: developmentBuild);
        _game.Open(_ =>
        {
            // Null leaves the level without ground, for tests of rays that hit nothing.
            if (groundLayer is int layer)
                Ground(layer);
            Locations = SpawnAreas(areas, keys);
            Pool = PoolOf(PoolKeys);
            var body = new GameObject("Player");
            // With height 1 and its centre at 0.5, the capsule stands from 0 to 1, so the object's
            // position is at its feet.
            body.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 1f; c.Center = new Vector3(0, 0.5f, 0); });
            body.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            Player = body.AddComponent<PlayerController>(p => p._isContolling = false);
            Main = new GameObject("MainConroller").AddComponent<MainConroller>(m =>
            {
                m.player = Player;
                m.pull = Pool;
            });
            Bot = new GameObject("Spawner").AddComponent<BotController>(b =>
            {
                b.SL = Locations;
                b.max_spawn_radius = 60;
                b.min_spawn_radius = 10;
                // Compared with squared distances: 80 m is kept as 6400, so an animal at 80.5 m is
                // taken back and one at 79.5 m stays.
                b.destroy_radius_sqr = 80 * 80;
                b.max_objects = 4;
                // A mask with the bit of layer 16, not the layer's number.
                b.default_layer_mask = 1 << 16;
                // Runs last, so a test can override any value set above.
                configure?.Invoke(b);
            });
        });
    }

    /// <summary>
    /// This and the properties below are null only until the scene callback has run within the
    /// constructor.
    /// </summary>
    public MainConroller Main { get; private set; } = null!;

    public PlayerController Player { get; private set; } = null!;

    public MonoPull Pool { get; private set; } = null!;

    public BotController Bot { get; private set; } = null!;

    public SpawnLocations Locations { get; private set; } = null!;

    public GameTestHost Game => _game;

    public void Dispose() => _game.Dispose();

    /// <summary>Warnings with the fragment, leaving out the level set-up's notes of the parts this small world does not have.</summary>
    public int Warnings(string fragment) =>
        _game.LogSink.Count(LogLevel.Warning, fragment) - (fragment.Length == 0 ? _game.LogSink.Count(LogLevel.Warning, "The game scene has no ") : 0);

    public static void Ground(int layer, float height = 0)
    {
        var ground = new GameObject("Ground") { Layer = layer };
        // 100 cells of 2 m make 200 m, so a corner at -100 centres the ground on the origin.
        ground.Transform.Position = new Vector3(-100, height, -100);
        var mesh = CollisionMesh.HeightField("ground", 100, 100, 2f, (_, _) => 0f);
        ground.AddComponent<MeshCollider>(c => c.Mesh = mesh);
    }

    public static SpawnLocations SpawnAreas((int Layer, Vector3 Centre, Vector3 Size)[] areas, (int Mask, string[] Keys)[] keys)
    {
        var root = new GameObject("SpawnAreas");
        var groups = new Dictionary<int, GameObject>();
        foreach (var (layer, centre, size) in areas)
        {
            // The first area of a layer creates its group and later ones join it: layers 16, 17,
            // 16 give two groups, the first with two areas.
            if (!groups.TryGetValue(layer, out var group))
                groups[layer] = group = new GameObject("Group " + layer, root.Transform) { Layer = layer };
            var area = new GameObject($"Area {group.Transform.ChildCount + 1}", group.Transform) { Layer = layer };
            area.Transform.Position = centre;
            area.AddComponent<BoxCollider>(b =>
            {
                b.Size = size;
                b.IsTrigger = true;
            });
        }
        var entries = new SpawnedLayers[keys.Length];
        // Copies the keys, so a test that edits the list does not change arrays shared between
        // tests.
        for (int i = 0; i < keys.Length; i++)
            entries[i] = new SpawnedLayers { layer = keys[i].Mask, Keys = new List<string>(keys[i].Keys) };
        // Added once the areas exist, because the component reads the layout only once.
        return root.AddComponent<SpawnLocations>(l => l.Keys = entries);
    }

    public static MonoPull PoolOf(string[] keys)
    {
        var root = new GameObject("Pull");
        foreach (string key in keys)
        {
            var entry = new GameObject(key, root.Transform);
            var template = TestAnimal.Build(Vector3.Zero, n =>
            {
                // Speeds of zero keep an animal where it was placed, so positions can be checked
                // later.
                n.walk_speed = 0;
                n.dash_speed = 0;
            }).GameObject;
            template.Name = key + " template";
            template.Transform.SetParent(entry.Transform);
            // The template is switched off, so it is not itself an animal at large in the level.
            template.SetActive(false);
        }
        return root.AddComponent<MonoPull>();
    }
}
