/*
 * Builds the inactive object from which one kind of animal is made. Build takes the kind's record
 * and its model's size, puts body and model on a root, hangs a health bar above it, and only then
 * adds the behaviour, because Configure hands it the animator, event relay, bar and head made
 * before. A ride seat comes last, since it needs the finished behaviour. The two bar sprites are
 * shared by all templates.
 */
using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The template of each kind of animal: its model, body and capsule, its health bar and its
/// behaviour's settings from the animals' data file.
/// </summary>
public static class AnimalTemplates
{
    private const float BarHeightAbove = 0.45f;
    /// <summary>
    /// Drawn when the first bar needs them and then reused, so building more kinds paints no
    /// further pictures.
    /// </summary>
    private static Sprite? _barBack;
    private static Sprite? _barFill;

    /// <summary>A template of <paramref name="key"/>, detached and inactive, ready to be laid out in the pool.</summary>
    public static GameObject Build(string key)
    {
        var record = AnimalBook.RecordOf(key);
        var size = AnimalModels.Size(key);
        var root = GameObject.CreateDetached(key + " template");
        root.Tag = allyScript.AnimalTag;
        root.SetActive(false);
        AnimalBody.Add(root, size);
        var model = AnimalModels.BuildDrawnWhole(key, root.Transform);
        var relay = model.AddComponent<AnimationEventRef>();
        // A model without a head node uses its own root, so the behaviour still gets a transform.
        var head = model.Transform.Find(AnimalRigging.Head) ?? model.Transform;
        var bar = HealthBar(root.Transform, size);
        var npc = root.AddComponent<NPCBehaviour>(n => Configure(n, record, model.GetComponent<Animator>(), relay, bar, head));
        RideSeat.AddIfRidden(root, npc, record, size);
        return root;
    }

    private static void Configure(NPCBehaviour n, AnimalRecord record, Animator? animator, AnimationEventRef relay, HealthIndicator bar, Transform head)
    {
        n.obj_interractable_type = InterractableType.Enemy;
        n.max_hp = record.Hp;
        n.damage = record.Damage;
        n.reward = record.Reward;
        n.walk_speed = record.Walk;
        n.dash_speed = record.Dash;
        n.coward = record.Coward;
        n.agressive = record.Hostile;
        n.mobility = record.Mobility;
        n.attack_range = record.AttackRange;
        n.attack_cd = record.AttackCooldown;
        // Stored squared, unlike the calm-down distance below: a sight of 12 becomes 144.
        n.distanceAgressive = record.Sight * record.Sight;
        n.calm_down_distance = record.CalmDown;
        n.task_key = [.. record.Keys];
        // Runs after the record's numbers are set and before the food values are worked out, so
        // those follow any change to max_hp. They use whole-number division: 10 health gives 5 and
        // 3.
        LevelCurve.Loaded.Apply(n, StaticData.MissionLevel, record.Key);
        n.attack_snd = record.AttackSound;
        n.hit_snd = record.HitSound;
        n.die_snd = record.DieSound;
        // Eating a body gives half its health as health and a third as food.
        n.values = [new StatValuePair(StatType.health, n.max_hp / 2), new StatValuePair(StatType.hunger, n.max_hp / 3)];
        n.anim = animator;
        n.anim_ref = relay;
        n.indicator = bar;
        n.head = head;
    }

    private static HealthIndicator HealthBar(Transform animal, AnimalSize size)
    {
        // A radius of 0.4 gives a bar 1 wide; below 0.24 the minimum of 0.6 holds.
        float width = MathF.Max(0.6f, size.Radius * 2.5f);
        var bar = new GameObject("HealthBar", animal);
        bar.Transform.LocalPosition = new Vector3(0, MathF.Max(size.Height, size.HeadHeight) + BarHeightAbove, 0);
        var back = bar.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = _barBack ??= BarSprite("health bar back", new Color(0.1f, 0.1f, 0.1f, 0.7f));
            s.Size = new Vector2(width + 0.06f, 0.16f);
        });
        var fillObj = new GameObject("Fill", bar.Transform);
        // The fill starts at the bar's left end and has its pivot there, so a change of width
        // moves only its right end.
        fillObj.Transform.LocalPosition = new Vector3(-width / 2, 0, -0.01f);
        var fill = fillObj.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = _barFill ??= BarSprite("health bar fill", Color.FromHex("#e2453c"));
            s.Size = new Vector2(width, 0.1f);
            s.Pivot = new Vector2(0, 0.5f);
            s.SortingOrder = 1;
        });
        return bar.AddComponent<HealthIndicator>(h =>
        {
            h.sr_back = back;
            h.sr_fill = fill;
            h.anim_time = 0.3f;
        });
    }

    private static Sprite BarSprite(string name, Color color) =>
        new PixelCanvas(32, 8).Fill(Shapes.RoundedRect(0, 0, 32, 8, 3), color).ToSprite(name);
}
