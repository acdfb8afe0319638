using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Game.Tests;

/// <summary>
/// A radar of a few dots on a canvas, a player named "Player" at the origin, a spawner whose
/// lists the test fills by hand, and animals standing in the scene from the start, some of them
/// already brought out by the spawner.
/// </summary>
public sealed class RadarWorld : IDisposable
{
    private readonly GameTestHost _game = new();

    public RadarWorld(int dots, Vector3[]? placed = null, Vector3[]? spawned = null)
    {
        _game.Open(_ =>
        {
            Player = new GameObject("Player").Transform;
            Spawner = new GameObject("Spawner").AddComponent<BotController>();
            foreach (var at in placed ?? [])
                Placed.Add(Animal("Placed " + (Placed.Count + 1), at));
            foreach (var at in spawned ?? [])
                Spawner.all_inited_npc.Add(Register("Spawned", at, null));
            Radar = Panel(dots);
        });
        _game.Frames(1);
    }

    public Radar Radar { get; private set; } = null!;

    public Transform Player { get; private set; } = null!;

    public BotController Spawner { get; private set; } = null!;

    public List<NPCBehaviour> Placed { get; } = new();

    public GameTestHost Game => _game;

    public Image Dot(int index) => Radar.radarObjects[Radar.FirstDot + index];

    public int Dots => Radar.radarObjects.Length - Radar.FirstDot;

    /// <summary>An animal the spawner has brought out.</summary>
    public NPCBehaviour Spawn(string name, Vector3 at, Action<NPCBehaviour>? configure = null) => Register(name, at, configure).npc;

    private BotController.NPCNode Register(string name, Vector3 at, Action<NPCBehaviour>? configure)
    {
        var npc = Animal(name, at, configure);
        var node = new BotController.NPCNode { name = name, obj = npc.GameObject, npc = npc };
        Spawner.objects_spawned.Add(node);
        return node;
    }

    public void Dispose() => _game.Dispose();

    private static NPCBehaviour Animal(string name, Vector3 at, Action<NPCBehaviour>? configure = null)
    {
        var npc = TestAnimal.Build(at, configure);
        npc.GameObject.Name = name;
        // Held where it is put: there is no ground here to stand on.
        npc.rb!.IsKinematic = true;
        return npc;
    }

    private static Radar Panel(int dots)
    {
        var canvas = new GameObject("Hud");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var panel = Image(canvas.Transform, "RadarPanel");
        Image(panel.Transform, "Rim");
        for (int i = 0; i < dots; i++)
            Image(panel.Transform, "Dot");
        return panel.GameObject.AddComponent<Radar>();
    }

    private static Image Image(Transform parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8, 8));
        return obj.AddComponent<Image>();
    }
}
