using System.Globalization;
using Bambooland.Bench.Harness;
using Bambooland.Bench.Scenarios.Play;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.LevelFight;

/// <summary>
/// A late level with its foes out and fighting: every animal the level places is woken and turned
/// on the player (on level 40 the Great Lion, struck down to half health so that it calls its
/// lions), and the player is steered by the play pattern among them, its mission running.
/// </summary>
public sealed class LevelFightScenario : IScenario
{
    private readonly int _level;
    private PlayDriver? _driver;
    private int _woken;

    public LevelFightScenario(string name, int level, string description)
    {
        Name = name;
        _level = level;
        Description = description;
    }

    public string Name { get; }

    public string Description { get; }

    public void Load(GameHost host, BenchOptions options)
    {
        RealLevel.OpenLevel(host, _level);
        _driver = new GameObject("PlayDriver").AddComponent<PlayDriver>();
        MainConroller.Instance!.spawn_controller!.max_objects = options.Objects;
        var player = PlayerController.Instance!;
        foreach (var placed in GameObject.FindObjectsOfType<ConfineBot>())
        {
            if (placed.GetComponent<NPCBehaviour>() is not { } npc)
                continue;
            placed.InitBot();
            // Brought beside the player, as when the fight has come to it.
            npc.Transform.Position = player.position + new System.Numerics.Vector3(6 + _woken % 5 * 3, 0.5f, 8 + _woken / 5 * 3);
            npc.TakeDamage(npc.task_key.Length > 1 && npc.task_key[0] == "Boss" ? npc.hp / 2 : 1);
            _woken++;
        }
    }

    public void BeginMeasure() => _driver?.ResetTally();

    public string DescribeWork(int frames)
    {
        int fighting = 0;
        foreach (var npc in GameObject.FindObjectsOfType<NPCBehaviour>())
        {
            if (!npc.dead && npc.state == NPCBehaviour.States.Agressive)
                fighting++;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"level={_level} woken={_woken} fighting_at_end={fighting} animals_out={BotController.Instance!.objects_spawned.Count} distance_per_frame={_driver!.Distance / frames:0.###}");
    }
}
