using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// The point lights the lit shader shades with this frame: those whose reach comes nearest the
/// camera, no more than <see cref="Budget"/>, so a camp full of lamps costs no more than a few.
/// Positions go to the shader relative to the camera, as the surfaces do.
/// </summary>
internal sealed class PointLightSet
{
    public const int Budget = 8;

    private readonly Vector3[] _positions = new Vector3[Budget];
    private readonly Vector3[] _colors = new Vector3[Budget];
    private readonly float[] _ranges = new float[Budget];
    private readonly float[] _nearness = new float[Budget];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, Count);

    public ReadOnlySpan<Vector3> Colors => _colors.AsSpan(0, Count);

    public ReadOnlySpan<float> Ranges => _ranges.AsSpan(0, Count);

    /// <summary>Keeps the lights nearest <paramref name="eye"/> by how far their reach is from it; lights out of reach beyond <paramref name="farthest"/> are left out.</summary>
    public void Choose(IReadOnlyList<Light> lights, Vector3 eye, float farthest)
    {
        Count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Intensity <= 0f)
                continue;
            var position = light.Transform.Position;
            float nearness = Vector3.Distance(position, eye) - light.Range;
            if (nearness > farthest)
                continue;
            int slot = SlotFor(nearness);
            if (slot < 0)
                continue;
            _positions[slot] = position - eye;
            _colors[slot] = ColorMath.Linear(light.Color) * light.Intensity;
            _ranges[slot] = light.Range;
            _nearness[slot] = nearness;
        }
    }

    /// <summary>A free slot while the budget lasts, then the slot of the farthest kept light if this one is nearer; -1 if none.</summary>
    private int SlotFor(float nearness)
    {
        if (Count < Budget)
            return Count++;
        int farthest = 0;
        for (int i = 1; i < Budget; i++)
        {
            if (_nearness[i] > _nearness[farthest])
                farthest = i;
        }
        return nearness < _nearness[farthest] ? farthest : -1;
    }
}
