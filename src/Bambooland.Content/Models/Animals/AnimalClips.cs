using System;
using System.Numerics;
using Bambooland.Engine;
using static Bambooland.Content.ClipCurves;

namespace Bambooland.Content;

/// <summary>
/// The clips of one kind of animal, made from its look: four-legged kinds walk and run with the
/// kit's gaits; the sprawler waddles, the biped strides (its head bobbing), the serpent slithers.
/// Every kind lunges to attack and falls onto its side to die.
/// </summary>
internal static class AnimalClips
{
    private const int Samples = 25;

    public static AnimationClip Idle(AnimalLook look)
    {
        const float length = 3f;
        var rig = AnimalRigging.Rig;
        var clip = new AnimationClip(look.Key + "Idle", length, loop: true)
            .Curve(rig.Body, TrackProperty.Offset, Wave(length, new Vector3(0f, look.Body.Y * 0.03f, 0f), cycles: 3), Samples)
            .Curve(rig.Head, TrackProperty.Rotation, t => Wave(length, new Vector3(0f, 18f, 0f))(t) + Wave(length, new Vector3(6f, 0f, 0f), 0.3f, 2)(t), Samples)
            .Curve(rig.Tail, TrackProperty.Rotation, Wave(length, new Vector3(0f, 15f, 0f), cycles: 3), Samples);
        if (look.Gait == AnimalGait.Serpent)
            Slither(clip, look, length, 8f, 1);
        return clip;
    }

    /// <summary>A pause to look about: the head turns to one side, then the other, raised a little, and comes back.</summary>
    public static AnimationClip LookAround(AnimalLook look)
    {
        var rig = AnimalRigging.Rig;
        return new AnimationClip(look.Key + "LookAround", 2.4f, loop: false)
            .Rotate(rig.Head, Key(0f, 0, 0, 0), Key(0.45f, -10, 45, 0), Key(0.9f, -10, 45, 0), Key(1.4f, -10, -45, 0), Key(1.9f, -10, -45, 0), Key(2.4f, 0, 0, 0))
            .Rotate(rig.Tail, Key(0f, 0, 0, 0), Key(1.2f, 0, 20, 0), Key(2.4f, 0, 0, 0));
    }

    /// <summary>Head down to the ground to graze or sniff, nibbling there, then up again; the body leans into it.</summary>
    public static AnimationClip Graze(AnimalLook look)
    {
        const float length = 3f;
        var rig = AnimalRigging.Rig;
        return new AnimationClip(look.Key + "Graze", length, loop: false)
            .Curve(rig.Head, TrackProperty.Rotation, t => new Vector3(Lowered(t, length) * (40f + 6f * MathF.Sin(MathF.Tau * 3f * t)), 0f, 0f), Samples * 2)
            .Curve(rig.Body, TrackProperty.Rotation, t => new Vector3(Lowered(t, length) * 4f, 0f, 0f), Samples);
    }

    // How far down the head is while grazing: it goes down over half a second, stays, and comes up over the last half second.
    private static float Lowered(float t, float length) => Math.Clamp(MathF.Min(t, length - t) / 0.5f, 0f, 1f);

    public static AnimationClip Walk(AnimalLook look, AnimalLayout layout) =>
        Moving(look, layout, look.Key + "Walk", StepLength(layout), swing: 24f, bob: 0.04f, sway: 1f);

    public static AnimationClip Run(AnimalLook look, AnimalLayout layout) =>
        Moving(look, layout, look.Key + "Run", StepLength(layout) * 0.55f, swing: 40f, bob: 0.09f, sway: 1.8f);

    /// <summary>A lunge: the body draws back, then thrusts forward with the head snapping down and the right fore limb striking.</summary>
    public static AnimationClip Attack(AnimalLook look)
    {
        var rig = AnimalRigging.Rig;
        float reach = MathF.Max(look.Body.Z, look.Skull.Z) * 0.5f;
        var clip = new AnimationClip(look.Key + "Attack", 0.6f, loop: false)
            .Offset(rig.Body, Key(0f, 0, 0, 0), Key(0.2f, 0, 0, -reach * 0.4f), Key(0.32f, 0, 0, reach), Key(0.6f, 0, 0, 0))
            .Rotate(rig.Body, Key(0f, 0, 0, 0), Key(0.2f, -6, 0, 0), Key(0.32f, 8, 0, 0), Key(0.6f, 0, 0, 0))
            .Rotate(rig.Head, Key(0f, 0, 0, 0), Key(0.2f, -25, 0, 0), Key(0.32f, 20, 0, 0), Key(0.6f, 0, 0, 0));
        if (look.Gait != AnimalGait.Serpent)
            clip.Rotate(rig.FrontRight, Key(0f, 0, 0, 0), Key(0.2f, -70, 0, 0), Key(0.34f, -10, 0, 0), Key(0.6f, 0, 0, 0));
        return clip;
    }

    /// <summary>Sinks and rolls onto its side, where it stays, its limbs gone stiff.</summary>
    public static AnimationClip Death(AnimalLook look)
    {
        var rig = AnimalRigging.Rig;
        bool serpent = look.Gait == AnimalGait.Serpent;
        // Rolled onto its side, the body's centre rests half its width above the ground; a biped's hips rest on the ground.
        float drop = serpent ? 0f : look.Hips - (look.Gait == AnimalGait.Biped ? look.Body.X * 0.6f : look.Body.X);
        float roll = serpent ? 180f : 90f;
        var clip = new AnimationClip(look.Key + "Death", 1f, loop: false)
            .Rotate(rig.Body, Key(0f, 0, 0, 0), Key(0.25f, 0, 0, roll * 0.15f), Key(0.8f, 0, 0, roll), Key(1f, 0, 0, roll))
            .Offset(rig.Body, Key(0f, 0, 0, 0), Key(0.25f, 0, -drop * 0.2f, 0), Key(0.8f, 0, -drop, 0), Key(1f, 0, -drop, 0))
            .Rotate(rig.Head, Key(0f, 0, 0, 0), Key(0.8f, 15, 0, 10), Key(1f, 15, 0, 10));
        if (!serpent)
        {
            foreach (var limb in new[] { rig.FrontLeft, rig.FrontRight, rig.HindLeft, rig.HindRight })
                clip.Rotate(limb, Key(0f, 0, 0, 0), Key(0.8f, limb == rig.FrontLeft || limb == rig.FrontRight ? -20 : 20, 0, 0), Key(1f, limb == rig.FrontLeft || limb == rig.FrontRight ? -20 : 20, 0, 0));
        }
        return clip;
    }

    // Longer legs take slower steps, as a pendulum of their length would.
    private static float StepLength(AnimalLayout layout) => Math.Clamp(MathF.Sqrt(MathF.Max(layout.LegLength, 0.15f) / 0.45f), 0.45f, 1.6f);

    private static AnimationClip Moving(AnimalLook look, AnimalLayout layout, string name, float length, float swing, float bob, float sway)
    {
        var rig = AnimalRigging.Rig;
        float rise = bob * MathF.Max(layout.LegLength, look.Body.Y);
        switch (look.Gait)
        {
            case AnimalGait.Quadruped:
                return swing > 30f ? GaitClips.Run(name, rig, length, swing, rise) : GaitClips.Walk(name, rig, length, swing, rise);
            case AnimalGait.Serpent:
                var slither = new AnimationClip(name, length * 1.6f, loop: true)
                    .Curve(rig.Head, TrackProperty.Rotation, Wave(length * 1.6f, new Vector3(0f, -10f * sway, 0f), 0.1f), Samples);
                Slither(slither, look, length * 1.6f, 22f * sway, 1);
                return slither;
            case AnimalGait.Sprawler:
                return Waddle(name, rig, length, swing, sway);
            default:
                return Stride(name, rig, length, swing, rise, sway);
        }
    }

    /// <summary>A wave of sideways turns running back along the segments, each a little later than the one before.</summary>
    private static void Slither(AnimationClip clip, AnimalLook look, float length, float degrees, int cycles)
    {
        clip.Curve(AnimalRigging.Body, TrackProperty.Rotation, Wave(length, new Vector3(0f, degrees * 0.5f, 0f), 0f, cycles), Samples);
        for (int i = 1; i <= look.Segments; i++)
            clip.Curve(AnimalRigging.Segment(i), TrackProperty.Rotation, Wave(length, new Vector3(0f, degrees, 0f), i / (float)look.Segments, cycles), Samples);
    }

    /// <summary>Splayed legs paddle in diagonal pairs while the low body and its tail swing from side to side.</summary>
    private static AnimationClip Waddle(string name, QuadrupedRig rig, float length, float swing, float sway)
    {
        var clip = new AnimationClip(name, length, loop: true)
            .Curve(rig.Body, TrackProperty.Rotation, Wave(length, new Vector3(0f, 9f * sway, 2f)), Samples)
            .Curve(rig.Head, TrackProperty.Rotation, Wave(length, new Vector3(0f, -7f * sway, 0f), 0.1f), Samples)
            .Curve(rig.Tail, TrackProperty.Rotation, Wave(length, new Vector3(0f, -22f * sway, 0f), 0.3f), Samples);
        Swing(clip, rig.FrontLeft, length, swing, 0f);
        Swing(clip, rig.HindRight, length, swing, 0f);
        Swing(clip, rig.FrontRight, length, swing, 0.5f);
        Swing(clip, rig.HindLeft, length, swing, 0.5f);
        return clip;
    }

    /// <summary>Two legs step in turn, the arms (or wings) swing against them, the body rises on each step and the head bobs.</summary>
    private static AnimationClip Stride(string name, QuadrupedRig rig, float length, float swing, float rise, float sway)
    {
        var clip = new AnimationClip(name, length, loop: true)
            .Curve(rig.Body, TrackProperty.Offset, Wave(length, new Vector3(0f, rise, 0f), 0.125f, cycles: 2), Samples)
            .Curve(rig.Body, TrackProperty.Rotation, Wave(length, new Vector3(0f, 4f * sway, 2f)), Samples)
            .Curve(rig.Head, TrackProperty.Offset, Wave(length, new Vector3(0f, 0f, rise * 1.5f), 0f, cycles: 2), Samples)
            .Curve(rig.Tail, TrackProperty.Rotation, Wave(length, new Vector3(10f, 0f, 0f), 0.25f, cycles: 2), Samples);
        Swing(clip, rig.HindLeft, length, swing, 0f);
        Swing(clip, rig.HindRight, length, swing, 0.5f);
        Swing(clip, rig.FrontLeft, length, swing * 0.8f, 0.5f);
        Swing(clip, rig.FrontRight, length, swing * 0.8f, 0f);
        return clip;
    }

    // Negative pitch swings a limb forward from its joint.
    private static void Swing(AnimationClip clip, string limb, float length, float degrees, float phase) =>
        clip.Curve(limb, TrackProperty.Rotation, Wave(length, new Vector3(-degrees, 0f, 0f), phase), Samples);
}
