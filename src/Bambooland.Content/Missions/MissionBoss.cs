/*
 * Builds a template animal of the plan's Model, overwrites its stats from the plan, runs the level
 * curve over them, then adds the waking, fighting and boss bar pieces.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>A boss: an animal of a kind, made bigger and far stronger, asleep on its ground until the player comes near, then fighting as a boss.</summary>
internal static class MissionBoss
{
    public static Transform Build(Transform holder, Vector3 at, LevelObject plan)
    {
        var boss = AnimalTemplates.Build(plan.Model);
        // An empty Name falls back to Key; the fight copies the result below as boss_name.
        boss.Name = plan.Name.Length > 0 ? plan.Name : plan.Key;
        boss.Transform.SetParent(holder, worldPositionStays: false);
        boss.Transform.Position = at + new Vector3(0, 0.05f, 0);
        boss.Transform.LocalScale = new Vector3(plan.Scale);
        var npc = boss.GetComponent<NPCBehaviour>()!;
        npc.max_hp = plan.Hp;
        npc.damage = plan.Damage;
        npc.reward = plan.Reward;
        // Multiplies the template's own range, so a boss at Scale 2 reaches twice as far.
        npc.attack_range *= plan.Scale;
        npc.task_key = [plan.Key, plan.Model];
        LevelCurve.Loaded.Apply(npc, StaticData.MissionLevel, plan.Key);
        // Read after Apply, so these quarters follow any change the curve makes to max_hp.
        npc.values = [new StatValuePair(StatType.health, npc.max_hp / 4), new StatValuePair(StatType.hunger, npc.max_hp / 4)];
        boss.AddComponent<ConfineBot>(c => c.canMoveWhenPlayerCloserThan = plan.Wake);
        var fight = boss.AddComponent<BossFight>(f =>
        {
            f.boss_name = boss.Name;
            f.call_key = plan.Model;
        });
        BossBar.Build(fight);
        // Comes last, so the boss is switched on fully set up.
        boss.SetActive(true);
        return boss.Transform;
    }
}
