using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Hands the point lights to the lamp-lit shader: the frame's chosen few, and of those, for each
/// mesh, only the ones that reach it; a mesh no lamp reaches is drawn by face, as by day.
/// </summary>
internal sealed class PointLightUniforms
{
    private readonly PointLightSet _chosen = new();
    private readonly Vector3[] _positions = new Vector3[PointLightSet.Budget];
    private readonly Vector3[] _colors = new Vector3[PointLightSet.Budget];
    private readonly float[] _ranges = new float[PointLightSet.Budget];
    private readonly int _count;
    private readonly int _positionsAt;
    private readonly int _colorsAt;
    private readonly int _rangesAt;
    private Vector3 _eye;
    private int _lastCount = -1;

    public PointLightUniforms(ShaderProgram shader)
    {
        _count = shader.Location("pointCount");
        _positionsAt = shader.Location("pointPosition");
        _colorsAt = shader.Location("pointColor");
        _rangesAt = shader.Location("pointRange");
    }

    public void BeginFrame(RenderWorld world, Camera camera)
    {
        _eye = camera.Transform.Position;
        _chosen.Choose(world.PointLights, _eye, camera.FarClipPlane);
        _lastCount = -1;
    }

    /// <summary>How many of the frame's lights reach <paramref name="bounds"/>; they are kept for <see cref="Apply"/>.</summary>
    public int Gather(Bounds bounds)
    {
        if (_chosen.Count == 0)
            return 0;
        int count = 0;
        var positions = _chosen.Positions;
        for (int i = 0; i < positions.Length; i++)
        {
            var position = positions[i] + _eye;
            float range = _chosen.Ranges[i];
            if (Vector3.DistanceSquared(Vector3.Clamp(position, bounds.Min, bounds.Max), position) >= range * range)
                continue;
            _positions[count] = positions[i];
            _colors[count] = _chosen.Colors[i];
            _ranges[count] = range;
            count++;
        }
        return count;
    }

    /// <summary>The lights <see cref="Gather"/> kept, for the lamp-lit shader, which is enabled now.</summary>
    public void Apply(int count)
    {
        SetCount(count);
        ShaderProgram.Set(_positionsAt, _positions.AsSpan(0, count));
        ShaderProgram.Set(_colorsAt, _colors.AsSpan(0, count));
        ShaderProgram.Set(_rangesAt, _ranges.AsSpan(0, count));
    }

    private void SetCount(int count)
    {
        if (count == _lastCount)
            return;
        ShaderProgram.Set(_count, count);
        _lastCount = count;
    }
}
