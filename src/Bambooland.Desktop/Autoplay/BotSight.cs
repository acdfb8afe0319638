using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>What the bot looks for around it: living animals of a key, golden fruit, a body to eat. It looks again twice a second.</summary>
internal sealed class BotSight
{
    private const double LookEvery = 0.5;

    private List<NPCBehaviour> _animals = new();
    private List<QuestItem> _items = new();
    private double _lookedAt = double.NegativeInfinity;

    public void Look(double now)
    {
        if (now - _lookedAt < LookEvery)
            return;
        _lookedAt = now;
        _animals = GameObject.FindObjectsOfType<NPCBehaviour>();
        _items = GameObject.FindObjectsOfType<QuestItem>();
    }

    /// <summary>The living animal carrying <paramref name="key"/> nearest to <paramref name="from"/>, within <paramref name="within"/> of <paramref name="around"/>.</summary>
    public NPCBehaviour? Nearest(string key, Vector3 from, Vector3 around, float within)
    {
        NPCBehaviour? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var npc in _animals)
        {
            if (!IsAlive(npc) || Array.IndexOf(npc.task_key, key) < 0 || Vector3.Distance(npc.position, around) > within)
                continue;
            float distance = Vector3.Distance(npc.position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = npc;
            }
        }
        return best;
    }

    /// <summary>The nearest mission item that can still be eaten.</summary>
    public Transform? NearestItem(Vector3 from)
    {
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var item in _items)
        {
            if (!EngineObject.Exists(item) || !item.GameObject.ActiveInHierarchy)
                continue;
            float distance = Vector3.Distance(item.Transform.Position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = item.Transform;
            }
        }
        return best;
    }

    public static bool IsAlive(NPCBehaviour? npc) => EngineObject.Exists(npc) && npc!.GameObject.ActiveInHierarchy && !npc.Dead;
}
