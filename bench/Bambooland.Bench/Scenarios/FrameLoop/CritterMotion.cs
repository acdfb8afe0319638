using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.FrameLoop;

/// <summary>
/// The small amount of real work each benchmark object does: it walks in a curve, bobs on a
/// spring, and now and then changes its turn. Enough to touch the transform and the clocks the
/// way game code does, without turning the benchmark into a maths benchmark.
/// </summary>
internal struct CritterMotion
{
    private const float Speed = 1.5f;
    private const float Stiffness = 40f;
    private const float Damping = 4f;

    private float _headingDegrees;
    private float _turnDegreesPerSecond;
    private float _bob;
    private float _bobVelocity;
    private uint _turnSeed;

    public CritterMotion(int seed)
    {
        _turnSeed = (uint)seed * 2654435761u + 1u;
        _headingDegrees = seed * 37 % 360;
        _turnDegreesPerSecond = 30f;
        _bob = 0.2f;
        _bobVelocity = 0f;
    }

    /// <summary>Once a frame: turn, walk forward, show the bob.</summary>
    public void Walk(Transform transform, float deltaTime)
    {
        _headingDegrees = MathX.WrapDegrees(_headingDegrees + _turnDegreesPerSecond * deltaTime);
        transform.LocalRotation = MathX.Euler(0f, _headingDegrees, 0f);
        var position = transform.Position + transform.Forward * (Speed * deltaTime);
        position.Y = _bob;
        transform.Position = position;
    }

    /// <summary>Once a physics step: a damped spring pulls the bob back to rest.</summary>
    public void Settle(float fixedDeltaTime)
    {
        float force = -Stiffness * _bob - Damping * _bobVelocity;
        _bobVelocity += force * fixedDeltaTime;
        _bob += _bobVelocity * fixedDeltaTime;
        if (MathF.Abs(_bob) < 0.01f && MathF.Abs(_bobVelocity) < 0.01f)
            _bob = 0.2f;
    }

    /// <summary>From the routine: a new turn rate, from a cheap hash so every run is the same.</summary>
    public void ChangeTurn()
    {
        _turnSeed = _turnSeed * 1664525u + 1013904223u;
        _turnDegreesPerSecond = ((_turnSeed >> 8) / (float)(1 << 24) - 0.5f) * 120f;
    }
}
