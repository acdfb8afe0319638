using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// A mission's own thing (a golden fruit, the egg, the piglet) shines while it waits to be
/// found: its glow swells and fades, its body glows with it, sparkles rise from it, and it
/// shows on the radar in its own shape. The mission's hunted animal wears one that follows it.
/// </summary>
public sealed class MissionShine : Behaviour
{
    private static readonly List<MissionShine> Lit = new();

    public RadarShape shape;
    public SpriteRenderer? glow;
    public MeshRenderer? body;
    public ParticleSystem? sparkles;
    public float pulsesPerSecond = 0.8f;
    public float glowAlpha = 0.8f;
    public float bodyEmission = 0.45f;

    /// <summary>Counted among the things to find (on the radar, for the arrow); a glow that only marks something else is not.</summary>
    public bool listed = true;

    private Vector2 _glowSize;
    private Carryable? _carryable;

    /// <summary>Still waiting to be found: not riding on the panda's back.</summary>
    public bool Waiting => _carryable is not { carried: true };

    /// <summary>The shining things of the running scene that are out in the world now.</summary>
    public static IReadOnlyList<MissionShine> Shining => Lit;

    /// <summary>The shining thing nearest <paramref name="point"/>, or none.</summary>
    public static MissionShine? NearestTo(Vector3 point)
    {
        MissionShine? nearest = null;
        float best = float.MaxValue;
        foreach (var shine in Lit)
        {
            if (!shine.Waiting)
                continue;
            float distance = Vector3.DistanceSquared(shine.Transform.Position, point);
            if (distance < best)
            {
                best = distance;
                nearest = shine;
            }
        }
        return nearest;
    }

    protected override void Awake()
    {
        if (glow is not null)
            _glowSize = glow.Size;
        _carryable = GetComponent<Carryable>();
    }

    protected override void OnEnable()
    {
        if (listed && !Lit.Contains(this))
            Lit.Add(this);
    }

    protected override void OnDisable() => Lit.Remove(this);

    protected override void Update()
    {
        // 0 to 1 and back: a slow breath rather than a blink.
        float beat = Waiting ? 0.5f + 0.5f * MathF.Sin((float)(Time.GameTime * pulsesPerSecond % 1.0) * MathF.Tau) : 0f;
        if (glow is not null && glow.Enabled != Waiting)
            glow.Enabled = Waiting;
        if (sparkles is not null && sparkles.Enabled != Waiting)
            sparkles.Enabled = Waiting;
        if (glow is not null)
        {
            glow.Color = glow.Color with { A = glowAlpha * (0.6f + 0.4f * beat) };
            glow.Size = _glowSize * (0.85f + 0.3f * beat);
        }
        if (body is not null)
            body.Emission = bodyEmission * beat;
    }
}
