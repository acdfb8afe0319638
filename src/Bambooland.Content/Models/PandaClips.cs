using System.Numerics;
using Bambooland.Engine;
using static Bambooland.Content.ClipCurves;

namespace Bambooland.Content;

/// <summary>The panda's clips, made from curves and keys over its parts.</summary>
internal static class PandaClips
{
    private const int Samples = 25;

    // Tipped forward like a swimming dog, the flying panda keeps its nose up and its hind legs trailing.
    private const float FlightPitch = -12f;
    private const float TrailingLegs = 65f;

    // A paw pair comes down at the start of each cycle and again halfway through.
    public static AnimationClip Walk() => Steps(GaitClips.Walk("PandaWalk", PandaModel.Rig, 1f, 22f, 0.018f));

    public static AnimationClip Run() => Steps(GaitClips.Run("PandaRun", PandaModel.Rig, 0.55f, 38f, 0.05f));

    private static AnimationClip Steps(AnimationClip gait) =>
        gait.Event(0f, PandaSteps.StepEvent).Event(gait.Length / 2f, PandaSteps.StepEvent);

    public static AnimationClip Idle()
    {
        const float length = 2.4f;
        return new AnimationClip("PandaIdle", length, loop: true)
            .Curve(PandaModel.Body, TrackProperty.Offset, Wave(length, new Vector3(0f, 0.012f, 0f), cycles: 2), Samples)
            .Curve(PandaModel.Head, TrackProperty.Rotation, t => Wave(length, new Vector3(0f, 10f, 0f))(t) + Wave(length, new Vector3(3f, 0f, 2f), 0.2f, 2)(t), Samples)
            .Curve(PandaModel.Tail, TrackProperty.Rotation, Wave(length, new Vector3(0f, 12f, 0f), cycles: 3), Samples)
            .Rotate(PandaModel.EarL, Key(0f, 0, 0, 0), Key(1.1f, 0, 0, 0), Key(1.18f, -25, 0, 12), Key(1.3f, 0, 0, 0), Key(length, 0, 0, 0))
            .Rotate(PandaModel.EarR, Key(0f, 0, 0, 0), Key(1.9f, 0, 0, 0), Key(1.98f, -25, 0, -12), Key(2.1f, 0, 0, 0), Key(length, 0, 0, 0));
    }

    /// <summary>Paddling through the air: the arms stroke in turn, the hind legs kick behind, the ears stream back.</summary>
    public static AnimationClip Fly()
    {
        const float length = 1.2f;
        var clip = new AnimationClip("PandaFly", length, loop: true)
            .Curve(PandaModel.Body, TrackProperty.Rotation, Wave(length, new Vector3(3f, 0f, 3f), centre: new Vector3(FlightPitch, 0f, 0f)), Samples)
            .Curve(PandaModel.Body, TrackProperty.Offset, Wave(length, new Vector3(0f, 0.03f, 0f), 0.25f, 2), Samples)
            .Curve(PandaModel.Head, TrackProperty.Rotation, Wave(length, new Vector3(3f, 0f, -3f), 0.1f, centre: new Vector3(-FlightPitch, 0f, 0f)), Samples)
            .Curve(PandaModel.Tail, TrackProperty.Rotation, Wave(length, new Vector3(15f, 0f, 0f), cycles: 2), Samples);
        Paddle(clip, PandaModel.ArmL, length, 0f, -1f);
        Paddle(clip, PandaModel.ArmR, length, 0.5f, 1f);
        Kick(clip, PandaModel.LegL, length, 0.25f);
        Kick(clip, PandaModel.LegR, length, 0.75f);
        foreach (var ear in new[] { PandaModel.EarL, PandaModel.EarR })
            clip.Curve(ear, TrackProperty.Rotation, Wave(length, new Vector3(8f, 0f, 0f), cycles: 2, centre: new Vector3(-30f, 0f, 0f)), Samples);
        return clip;
    }

    /// <summary>A swipe of the right paw: raised high, brought down across the body, the body lunging behind it.</summary>
    // No hit event: the player's blow is dealt by code when the button is pressed, not by the clip.
    public static AnimationClip Attack() => new AnimationClip("PandaAttack", 0.7f, loop: false)
        .Rotate(PandaModel.ArmR, Key(0f, 0, 0, 0), Key(0.18f, -125, 0, 25), Key(0.32f, -35, 0, -30), Key(0.7f, 0, 0, 0))
        .Rotate(PandaModel.ArmL, Key(0f, 0, 0, 0), Key(0.32f, -15, 0, 0), Key(0.7f, 0, 0, 0))
        .Rotate(PandaModel.Body, Key(0f, 0, 0, 0), Key(0.18f, -8, -10, 4), Key(0.32f, 6, 12, -4), Key(0.7f, 0, 0, 0))
        .Offset(PandaModel.Body, Key(0f, 0, 0, 0), Key(0.18f, 0, 0.04f, -0.03f), Key(0.32f, 0, 0, 0.08f), Key(0.7f, 0, 0, 0))
        .Rotate(PandaModel.Head, Key(0f, 0, 0, 0), Key(0.18f, -8, 8, 0), Key(0.32f, 5, -6, 0), Key(0.7f, 0, 0, 0))
        .Rotate(PandaModel.EarL, Key(0f, 0, 0, 0), Key(0.32f, -30, 0, 0), Key(0.7f, 0, 0, 0))
        .Rotate(PandaModel.EarR, Key(0f, 0, 0, 0), Key(0.32f, -30, 0, 0), Key(0.7f, 0, 0, 0));

    /// <summary>In the air: both paws wind back and thrust forward together, in the flying pose.</summary>
    public static AnimationClip AirAttack()
    {
        var clip = new AnimationClip("PandaAirAttack", 0.6f, loop: false)
            .Rotate(PandaModel.Body, Key(0f, FlightPitch, 0, 0), Key(0.2f, FlightPitch - 8, 0, 0), Key(0.32f, FlightPitch + 6, 0, 0), Key(0.6f, FlightPitch, 0, 0))
            .Rotate(PandaModel.Head, Key(0f, -FlightPitch, 0, 0), Key(0.2f, -FlightPitch - 6, 0, 0), Key(0.32f, -FlightPitch, 0, 0), Key(0.6f, -FlightPitch, 0, 0));
        for (int side = -1; side <= 1; side += 2)
        {
            clip.Rotate(side < 0 ? PandaModel.ArmL : PandaModel.ArmR,
                Key(0f, -30, 0, 0), Key(0.2f, 20, 0, side * 20), Key(0.32f, -105, 0, -side * 12), Key(0.6f, -30, 0, 0));
            clip.Rotate(side < 0 ? PandaModel.LegL : PandaModel.LegR, Key(0f, TrailingLegs, 0, 0), Key(0.32f, TrailingLegs + 15, 0, 0), Key(0.6f, TrailingLegs, 0, 0));
        }
        return clip;
    }

    /// <summary>Head down to the food and bobbing as it chews, leaning in a little.</summary>
    public static AnimationClip Eat() => new AnimationClip("PandaEat", 1.4f, loop: false)
        .Rotate(PandaModel.Head, Key(0f, 0, 0, 0), Key(0.25f, 38, 0, 0), Key(0.45f, 24, 0, 4), Key(0.65f, 40, 0, 0), Key(0.85f, 24, 0, -4), Key(1.05f, 38, 0, 0), Key(1.4f, 0, 0, 0))
        .Rotate(PandaModel.Body, Key(0f, 0, 0, 0), Key(0.25f, 8, 0, 0), Key(1.05f, 8, 0, 0), Key(1.4f, 0, 0, 0))
        .Rotate(PandaModel.ArmL, Key(0f, 0, 0, 0), Key(0.25f, -10, 0, 0), Key(1.05f, -10, 0, 0), Key(1.4f, 0, 0, 0))
        .Rotate(PandaModel.ArmR, Key(0f, 0, 0, 0), Key(0.25f, -10, 0, 0), Key(1.05f, -10, 0, 0), Key(1.4f, 0, 0, 0))
        .Rotate(PandaModel.EarL, Key(0f, 0, 0, 0), Key(0.55f, 15, 0, 0), Key(0.95f, 0, 0, 0), Key(1.4f, 0, 0, 0))
        .Rotate(PandaModel.EarR, Key(0f, 0, 0, 0), Key(0.75f, 15, 0, 0), Key(1.15f, 0, 0, 0), Key(1.4f, 0, 0, 0));

    /// <summary>Staggers, rolls onto its back and stays there, paws in the air.</summary>
    public static AnimationClip Death() => new AnimationClip("PandaDeath", 1.2f, loop: false)
        .Rotate(PandaModel.Body, Key(0f, 0, 0, 0), Key(0.3f, 0, 0, 15), Key(0.65f, 0, 0, 95), Key(1f, 0, 0, 176), Key(1.2f, 0, 0, 180))
        .Offset(PandaModel.Body, Key(0f, 0, 0, 0), Key(0.3f, 0, -0.04f, 0), Key(0.65f, 0, -0.14f, 0), Key(1f, 0, -0.22f, 0), Key(1.2f, 0, -0.22f, 0))
        .Rotate(PandaModel.Head, Key(0f, 0, 0, 0), Key(1f, -25, 0, 0), Key(1.2f, -25, 0, 0))
        .Rotate(PandaModel.ArmL, Key(0f, 0, 0, 0), Key(1f, -30, 0, -25), Key(1.2f, -30, 0, -25))
        .Rotate(PandaModel.ArmR, Key(0f, 0, 0, 0), Key(1f, -30, 0, 25), Key(1.2f, -30, 0, 25))
        .Rotate(PandaModel.LegL, Key(0f, 0, 0, 0), Key(1f, 25, 0, -20), Key(1.2f, 25, 0, -20))
        .Rotate(PandaModel.LegR, Key(0f, 0, 0, 0), Key(1f, 25, 0, 20), Key(1.2f, 25, 0, 20));

    // A stroke forward and down, reaching a little outward; side is -1 for the left arm, 1 for the right.
    private static void Paddle(AnimationClip clip, string arm, float length, float phase, float side) =>
        clip.Curve(arm, TrackProperty.Rotation,
            t => Wave(length, new Vector3(-35f, 0f, 0f), phase, centre: new Vector3(-35f, 0f, side * 14f))(t)
                + Wave(length, new Vector3(0f, 0f, side * 8f), phase + 0.25f)(t),
            Samples);

    private static void Kick(AnimationClip clip, string leg, float length, float phase) =>
        clip.Curve(leg, TrackProperty.Rotation, Wave(length, new Vector3(15f, 0f, 0f), phase, centre: new Vector3(TrailingLegs, 0f, 0f)), Samples);
}
