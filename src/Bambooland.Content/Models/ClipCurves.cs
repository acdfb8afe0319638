using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>Curves and keys for procedural clips. Waves repeat a whole number of times per clip, so looping clips close without a jump.</summary>
public static class ClipCurves
{
    /// <summary>
    /// <paramref name="centre"/> + <paramref name="amplitude"/> × sin of the clip's progress,
    /// <paramref name="cycles"/> times over <paramref name="length"/> seconds, shifted by
    /// <paramref name="phase"/> (in turns: 0.5 is half a cycle later).
    /// </summary>
    public static Func<float, Vector3> Wave(float length, Vector3 amplitude, float phase = 0f, int cycles = 1, Vector3 centre = default) =>
        t => centre + amplitude * MathF.Sin(MathF.Tau * (cycles * t / length - phase));

    /// <summary>A key of Euler degrees (for a turn) or units (for an offset).</summary>
    public static ClipKey Key(float time, float x, float y, float z) => new(time, new Vector3(x, y, z));
}
