/*
 * Builds a complete animal in code, so that tests need no scene or model for one. Build creates
 * the body, head and health bar first and adds NPCBehaviour last, because that component is handed
 * references to the others. Its animator uses one controller, made on first use and then shared by
 * later animals.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Game.Tests;

/// <summary>A plain animal for tests: a capsule body with an animator, a head, a health bar and the animal behaviour.</summary>
public static class TestAnimal
{
    private static AnimatorController? _controller;

    /// <summary>
    /// The configure callback runs after the defaults below are set, so a test can override them,
    /// for example max_hp or damage.
    /// </summary>
    public static NPCBehaviour Build(Vector3 position, System.Action<NPCBehaviour>? configure = null)
    {
        var obj = new GameObject("Animal") { Tag = "Enemy" };
        obj.Transform.Position = position;
        obj.AddComponent<Rigidbody>(b => b.FreezeRotation = true);
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.2f;
            // Half the height of 1.2, so the capsule stands on the object's origin and position
            // means the animal's feet.
            c.Center = new Vector3(0, 0.6f, 0);
        });
        var head = new GameObject("Head", obj.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1, 0.5f);
        var bar = new GameObject("HealthBar", obj.Transform);
        var back = bar.AddComponent<SpriteRenderer>();
        // The fill sits on a child of the bar, so it can be changed without touching the back.
        var fill = new GameObject("Fill", bar.Transform).AddComponent<SpriteRenderer>();
        var indicator = bar.AddComponent<HealthIndicator>(h =>
        {
            h.sr_back = back;
            h.sr_fill = fill;
        });
        var animator = obj.AddComponent<Animator>(a => a.Controller = Controller);
        var relay = obj.AddComponent<AnimationEventRef>();
        var npc = obj.AddComponent<NPCBehaviour>(n =>
        {
            n.anim = animator;
            n.anim_ref = relay;
            n.indicator = indicator;
            n.head = head.Transform;
            n.obj_interractable_type = InterractableType.Enemy;
            n.max_hp = 20;
            n.damage = 7;
        });
        configure?.Invoke(npc);
        return npc;
    }

    /// <summary>
    /// Shared between animals, so a test that changed the controller would change it for later ones
    /// too.
    /// </summary>
    private static AnimatorController Controller => _controller ??= BuildController();

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("test animal")
            .AddParameter("Idle", AnimatorParameterType.Bool)
            .AddParameter("Agrro", AnimatorParameterType.Bool)
            .AddParameter("AttackRange", AnimatorParameterType.Bool)
            .AddParameter("AttackEnable", AnimatorParameterType.Trigger)
            .AddParameter("Rnd", AnimatorParameterType.Float);
        // Both states have no clip and no transitions between them; they are there to be entered
        // by name.
        controller.AddState("Idle", null);
        controller.AddState("Death", null);
        return controller;
    }
}
