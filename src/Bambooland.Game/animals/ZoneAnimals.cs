using System;
using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// Brings a spawn zone's animals to life. The zone only places what it takes from the pool, so
/// each animal it brings out is woken here; a death is paid like a spawned animal's (unless the
/// spawner already reports that animal), and an eaten body goes back to the pool at once and is
/// reported as a meal through the spawner, so that missions, quests and achievements count it.
/// </summary>
public sealed class ZoneAnimals : Behaviour
{
    public SpawnZone? zone;

    private readonly HashSet<GameObject> _awake = new();
    private readonly HashSet<NPCBehaviour> _heard = new();
    private Action<NPCBehaviour>? _onDeath;
    private Action<Food>? _onEat;

    protected override void OnTriggerEnter(Collider other)
    {
        if (zone is null || other.GameObject.GetComponent<PlayerController>() is null)
            return;
        foreach (var obj in zone.objects_spawned)
        {
            if (!_awake.Add(obj) || obj.GetComponent<NPCBehaviour>() is not { } npc)
                continue;
            if (_heard.Add(npc))
            {
                npc.OnDeath += _onDeath ??= OnDie;
                npc.OnEat += _onEat ??= OnEaten;
            }
            npc.Init();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<PlayerController>() is not null)
            _awake.Clear();
    }

    private bool Holds(GameObject obj) => zone is not null && zone.objects_spawned.Contains(obj);

    private void OnDie(NPCBehaviour npc)
    {
        var spawner = BotController.Instance;
        if (spawner is null || !Holds(npc.GameObject))
            return;
        foreach (var node in spawner.all_inited_npc)
        {
            if (node.obj == npc.GameObject)
                return;
        }
        spawner.OnNPCDie(npc);
    }

    private void OnEaten(Food food)
    {
        var obj = food.GameObject;
        if (!Holds(obj))
            return;
        zone!.objects_spawned.Remove(obj);
        _awake.Remove(obj);
        (zone.pull ?? MonoPull.Instance)?.Return(obj);
        // Out of the zone's list it cannot be in the spawner's: the pool gives an object to one of them at a time.
        if (obj.GetComponent<NPCBehaviour>() is { } npc)
            BotController.Instance?.ReportEaten(npc);
    }
}
