using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Motion.Tests;

/// <summary>Models of parts and the controllers and clips that move them.</summary>
public static class Models
{
    /// <summary>An object with a body and an arm below it and an animator playing <paramref name="controller"/>.</summary>
    public static Animator Figure(AnimatorController controller, string name = "Figure")
    {
        var figure = new GameObject(name);
        var body = new GameObject("Body", figure.Transform);
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        var arm = new GameObject("Arm", body.Transform);
        arm.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        arm.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        figure.AddComponent<Journal>();
        return figure.AddComponent<Animator>(a => a.Controller = controller);
    }

    /// <summary>Idle ⇄ Walk on the bool "Walking", any state to Attack on the trigger "Attack", Attack back to Idle when done.</summary>
    public static AnimatorController Walker()
    {
        var controller = new AnimatorController("walker")
            .AddParameter("Walking", AnimatorParameterType.Bool)
            .AddParameter("Attack", AnimatorParameterType.Trigger)
            .AddParameter("Speed", AnimatorParameterType.Float, 1f);
        var idle = controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true).Event(0.5f, "Breathe"));
        var walk = controller.AddState("Walk", new AnimationClip("walk", 0.5f, loop: true)
            .Rotate("Body/Arm", new ClipKey(0, new Vector3(0, 0, -30)), new ClipKey(0.25f, new Vector3(0, 0, 30)), new ClipKey(0.5f, new Vector3(0, 0, -30)))
            .Event(0f, "FootLeft").Event(0.25f, "FootRight"));
        var attack = controller.AddState("Attack", new AnimationClip("attack", 0.4f, loop: false).Event(0.4f, "Hit"));
        foreach (var state in controller.States)
            state.AddBehaviour<JournalSMB>();
        idle.AddTransition(walk).When("Walking", AnimatorConditionMode.If);
        walk.AddTransition(idle).When("Walking", AnimatorConditionMode.IfNot);
        controller.AddAnyStateTransition(attack).When("Attack", AnimatorConditionMode.If);
        attack.AddTransition(idle).AfterExitTime(1f);
        return controller;
    }

    /// <summary>One state whose clip turns the arm about Z from 0 to 90 degrees, stretches it to twice its height and lifts the body by 1 over a second.</summary>
    public static AnimatorController Wave(bool loop)
    {
        var controller = new AnimatorController("wave");
        controller.AddState("Wave", new AnimationClip("wave", 1f, loop)
            .Rotate("Body/Arm", new ClipKey(0, Vector3.Zero), new ClipKey(1f, new Vector3(0, 0, 90)))
            .Curve("Body", TrackProperty.Offset, t => new Vector3(0, t, 0), samples: 11)
            .Scale("Body/Arm", new ClipKey(0, Vector3.One), new ClipKey(1f, new Vector3(1, 2, 1))));
        return controller;
    }
}
