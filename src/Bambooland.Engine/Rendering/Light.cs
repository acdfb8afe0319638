using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>A directional light, the sun: it shines along its object's +Z from infinitely far away.</summary>
public sealed class Light : RenderWorldMember
{
    [Setting]
    private Color _color = Color.FromBytes(255, 244, 224);

    [Setting]
    private float _intensity = 1f;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Intensity
    {
        get => _intensity;
        set => _intensity = Math.Max(value, 0f);
    }

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    private protected override void Join(RenderWorld world) => world.Add(this);

    private protected override void Leave(RenderWorld world) => world.Remove(this);
}
