using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// A light: directional, the sun, shining along its object's +Z from infinitely far away; or a
/// point light, a fire or a lamp, shining out from its object's position and fading to nothing at
/// <see cref="Range"/>.
/// </summary>
public sealed class Light : RenderWorldMember
{
    [Setting]
    private Color _color = Color.FromBytes(255, 244, 224);

    [Setting]
    private float _intensity = 1f;

    [Setting]
    private LightType _type = LightType.Directional;

    [Setting]
    private float _range = 10f;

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

    public LightType Type
    {
        get => _type;
        set
        {
            if (_type == value)
                return;
            World?.Remove(this);
            _type = value;
            World?.Add(this);
        }
    }

    /// <summary>How far a point light reaches, at least 0.1.</summary>
    public float Range
    {
        get => _range;
        set => _range = Math.Max(value, 0.1f);
    }

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    private protected override void Join(RenderWorld world) => world.Add(this);

    private protected override void Leave(RenderWorld world) => world.Remove(this);
}
