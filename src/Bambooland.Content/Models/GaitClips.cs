using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Looping walk and run cycles for any four-legged rig: the legs swing from their joints, the
/// body bobs and sways, the head counters the body and the tail swings.
/// </summary>
public static class GaitClips
{
    private const int Samples = 25;

    /// <summary>A walk: diagonal legs move together, the body bobs twice and sways once per cycle.</summary>
    public static AnimationClip Walk(string name, QuadrupedRig rig, float length, float swingDegrees, float bob)
    {
        var clip = new AnimationClip(name, length, loop: true);
        Swing(clip, rig.FrontLeft, length, swingDegrees, 0f);
        Swing(clip, rig.HindRight, length, swingDegrees, 0f);
        Swing(clip, rig.FrontRight, length, swingDegrees, 0.5f);
        Swing(clip, rig.HindLeft, length, swingDegrees, 0.5f);
        clip.Curve(rig.Body, TrackProperty.Offset, ClipCurves.Wave(length, new Vector3(0f, bob, 0f), 0.125f, cycles: 2), Samples);
        clip.Curve(rig.Body, TrackProperty.Rotation, ClipCurves.Wave(length, new Vector3(0f, 2f, 3f)), Samples);
        clip.Curve(rig.Head, TrackProperty.Rotation, ClipCurves.Wave(length, new Vector3(3f, -3f, -3f), 0.1f, cycles: 2), Samples);
        clip.Curve(rig.Tail, TrackProperty.Rotation, ClipCurves.Wave(length, new Vector3(0f, 20f, 0f), 0.25f), Samples);
        return clip;
    }

    /// <summary>A bounding run: front legs reach together, then the hind legs, while the body rocks.</summary>
    public static AnimationClip Run(string name, QuadrupedRig rig, float length, float swingDegrees, float bob)
    {
        var clip = new AnimationClip(name, length, loop: true);
        Swing(clip, rig.FrontLeft, length, swingDegrees, 0f);
        Swing(clip, rig.FrontRight, length, swingDegrees, 0.08f);
        Swing(clip, rig.HindLeft, length, swingDegrees, 0.5f);
        Swing(clip, rig.HindRight, length, swingDegrees, 0.58f);
        clip.Curve(rig.Body, TrackProperty.Offset, ClipCurves.Wave(length, new Vector3(0f, bob, 0f), 0.25f), Samples);
        clip.Curve(rig.Body, TrackProperty.Rotation, ClipCurves.Wave(length, new Vector3(6f, 0f, 0f), 0f), Samples);
        clip.Curve(rig.Head, TrackProperty.Rotation, ClipCurves.Wave(length, new Vector3(-5f, 0f, 0f), 0f), Samples);
        clip.Curve(rig.Tail, TrackProperty.Rotation, ClipCurves.Wave(length, new Vector3(25f, 0f, 0f), 0.3f), Samples);
        return clip;
    }

    // Negative pitch swings a hanging leg forward.
    private static void Swing(AnimationClip clip, string leg, float length, float degrees, float phase) =>
        clip.Curve(leg, TrackProperty.Rotation, ClipCurves.Wave(length, new Vector3(-degrees, 0f, 0f), phase), Samples);
}
