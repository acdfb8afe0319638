/*
 * Builds the animal's tree of named parts and the animator controller that moves them. Build and
 * Controller are called separately and meet only in the part names: the clips find their targets
 * by paths such as "Body/Head", so a renamed part needs its clips changed too. Controller gets its
 * idle, walk and run clips from Gait and spells out attack and eat itself.
 */
using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Physics;

/// <summary>A four-legged model of parts and its five-state controller (idle, walk, run, attack, eat).</summary>
public static class AnimalModel
{
    /// <summary>
    /// Gait picks each leg's swing direction by its index here, so the order matters.
    /// </summary>
    private static readonly string[] Legs = ["Body/LegFL", "Body/LegFR", "Body/LegBL", "Body/LegBR"];

    public static GameObject Build(Transform animal)
    {
        var model = new GameObject("Model", animal);
        var body = new GameObject("Body", model.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        new GameObject("Head", body.Transform).Transform.LocalPosition = new Vector3(0, 0.4f, 0.8f);
        new GameObject("Tail", body.Transform).Transform.LocalPosition = new Vector3(0, 0.2f, -0.8f);
        // Cutting off the five characters of "Body/" leaves the part's name, such as LegFL, and
        // the last letter picks the side: L goes to x = -0.3.
        foreach (string leg in Legs)
            new GameObject(leg[5..], body.Transform).Transform.LocalPosition = new Vector3(leg.EndsWith('L') ? -0.3f : 0.3f, -0.4f, leg[6] == 'F' ? 0.5f : -0.5f);
        return model;
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("bench-animal")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Attack", AnimatorParameterType.Trigger)
            .AddParameter("Eat", AnimatorParameterType.Trigger);
        var idle = controller.AddState("Idle", Gait("idle", 2f, 3f, 0f));
        var walk = controller.AddState("Walk", Gait("walk", 0.8f, 25f, 0.05f).Event(0f, "Footstep").Event(0.4f, "Footstep"));
        var run = controller.AddState("Run", Gait("run", 0.5f, 45f, 0.12f).Event(0f, "Footstep").Event(0.25f, "Footstep"), speed: 1.2f);
        var attack = controller.AddState("Attack", new AnimationClip("attack", 0.6f, loop: false)
            .Rotate("Body/Head", new ClipKey(0, Vector3.Zero), new ClipKey(0.3f, new Vector3(30, 0, 0)), new ClipKey(0.6f, Vector3.Zero))
            .Offset("Body", new ClipKey(0, Vector3.Zero), new ClipKey(0.3f, new Vector3(0, 0, 0.3f)), new ClipKey(0.6f, Vector3.Zero)));
        // Half a sine wave lowers the head to 40 at t = 0.5 and brings it back to 0 at the end.
        var eat = controller.AddState("Eat", new AnimationClip("eat", 1f, loop: false)
            .Curve("Body/Head", TrackProperty.Rotation, t => new Vector3(40 * MathF.Sin(MathF.PI * t), 0, 0)));
        // Both comparisons are strict, so a speed of exactly 0.1 or 3 keeps the current state.
        // Idle has no direct way to Run: a jump from 0 to 5 passes through Walk.
        idle.AddTransition(walk).When("Speed", AnimatorConditionMode.Greater, 0.1f);
        walk.AddTransition(idle).When("Speed", AnimatorConditionMode.Less, 0.1f);
        walk.AddTransition(run).When("Speed", AnimatorConditionMode.Greater, 3f);
        run.AddTransition(walk).When("Speed", AnimatorConditionMode.Less, 3f);
        controller.AddAnyStateTransition(attack).When("Attack", AnimatorConditionMode.If);
        controller.AddAnyStateTransition(eat).When("Eat", AnimatorConditionMode.If);
        // Exit time alone leads back to Idle, even for a moving animal; Speed then takes it on to
        // Walk.
        attack.AddTransition(idle).AfterExitTime(1f);
        eat.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }

    // Legs swing in pairs, the body bobs and the tail sways, all from one period.
    private static AnimationClip Gait(string name, float period, float swing, float bob)
    {
        var clip = new AnimationClip(name, period, loop: true);
        for (int i = 0; i < Legs.Length; i++)
        {
            // Legs 0 and 3, a diagonal pair, swing against 1 and 2: a quarter into the walk's
            // period they stand at 25 and -25.
            float sign = i is 0 or 3 ? 1 : -1;
            clip.Curve(Legs[i], TrackProperty.Rotation, t => new Vector3(sign * swing * MathF.Sin(2 * MathF.PI * t / period), 0, 0), samples: 9);
        }
        // The absolute value lifts the body twice per period and never sinks it below its rest
        // height.
        clip.Curve("Body", TrackProperty.Offset, t => new Vector3(0, bob * MathF.Abs(MathF.Sin(2 * MathF.PI * t / period)), 0), samples: 9);
        clip.Curve("Body/Tail", TrackProperty.Rotation, t => new Vector3(0, 20 * MathF.Sin(2 * MathF.PI * t / period), 0), samples: 9);
        return clip;
    }
}
