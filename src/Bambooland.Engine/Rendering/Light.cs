using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>A directional light, the sun: it shines along its object's +Z from infinitely far away.</summary>
public sealed class Light : Behaviour
{
    [Setting]
    private Color _color = Color.FromBytes(255, 244, 224);

    [Setting]
    private float _intensity = 1f;

    private RenderWorld? _world;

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

    protected internal override void OnEnable()
    {
        _world = GameObject.Scene!.Host.Rendering;
        _world.Add(this);
    }

    protected internal override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }
}
