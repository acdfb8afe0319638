using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// A cheap effect of many small soft dots (clouds, dust, splashes, hit sparks): particles are
/// born at a steady rate, or in bursts by <see cref="Emit"/>, fly, fall with gravity, grow or
/// shrink and fade over their lives. It runs in game time, so it stands still at time scale 0;
/// its particles live in a pool sized to <see cref="MaxParticles"/>.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    [Setting] private bool _playOnEnable = true;
    [Setting] private bool _looping = true;
    [Setting] private float _duration = 5f;
    [Setting] private float _emissionRate = 10f;
    [Setting] private int _maxParticles = 1000;
    [Setting] private FloatRange _startLifetime = 5f;
    [Setting] private FloatRange _startSpeed = 1f;
    [Setting] private FloatRange _startSize = 1f;
    [Setting] private Color _startColor = Color.white;
    [Setting] private float _sizeAtEnd = 1f;
    [Setting] private float _fadeIn;
    [Setting] private float _fadeOut;
    [Setting] private float _gravityModifier;
    [Setting] private ParticleEmitterShape _shape = ParticleEmitterShape.Sphere;
    [Setting] private float _radius = 1f;
    [Setting] private Vector3 _boxSize = Vector3.One;
    [Setting] private ParticleSimulationSpace _simulationSpace = ParticleSimulationSpace.Local;

    private readonly ParticleBuffer _particles = new();
    private RandomSource? _random;
    private bool _playing;
    private double _playedTime;
    private double _emissionCredit;
    private Bounds _bounds;

    /// <summary>Starts playing whenever the system is enabled.</summary>
    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }

    /// <summary>Emits for ever while playing; otherwise for <see cref="Duration"/> seconds, and stops once its last particle dies.</summary>
    public bool Looping { get => _looping; set => _looping = value; }

    public float Duration { get => _duration; set => _duration = Math.Max(value, 0f); }

    /// <summary>Particles born per second of game time while emitting.</summary>
    public float EmissionRate { get => _emissionRate; set => _emissionRate = Math.Max(value, 0f); }

    /// <summary>The most particles alive at once; births beyond it are skipped.</summary>
    public int MaxParticles { get => _maxParticles; set => _maxParticles = Math.Max(value, 0); }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get => _startLifetime; set => _startLifetime = value; }

    /// <summary>World units per second at birth.</summary>
    public FloatRange StartSpeed { get => _startSpeed; set => _startSpeed = value; }

    /// <summary>Width of a particle in world units at birth.</summary>
    public FloatRange StartSize { get => _startSize; set => _startSize = value; }

    public Color StartColor { get => _startColor; set => _startColor = value; }

    /// <summary>A particle's size at the end of its life, as a share of its start size, reached linearly.</summary>
    public float SizeAtEnd { get => _sizeAtEnd; set => _sizeAtEnd = Math.Max(value, 0f); }

    /// <summary>The share of its life, 0 to 1, over which a particle fades in from nothing.</summary>
    public float FadeIn { get => _fadeIn; set => _fadeIn = Math.Clamp(value, 0f, 1f); }

    /// <summary>The share of its life, 0 to 1, over which a particle fades out at the end.</summary>
    public float FadeOut { get => _fadeOut; set => _fadeOut = Math.Clamp(value, 0f, 1f); }

    /// <summary>How strongly particles fall: 1 is the earth's 9.81 m/s², negative rises.</summary>
    public float GravityModifier { get => _gravityModifier; set => _gravityModifier = value; }

    public ParticleEmitterShape Shape { get => _shape; set => _shape = value; }

    /// <summary>The radius of the <see cref="ParticleEmitterShape.Sphere"/> emitter.</summary>
    public float Radius { get => _radius; set => _radius = Math.Max(value, 0f); }

    /// <summary>The size of the <see cref="ParticleEmitterShape.Box"/> emitter, centred on the object.</summary>
    public Vector3 BoxSize { get => _boxSize; set => _boxSize = Vector3.Max(value, Vector3.Zero); }

    public ParticleSimulationSpace SimulationSpace { get => _simulationSpace; set => _simulationSpace = value; }

    /// <summary>Emitting, or a non-looping system whose last particles still fly.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _playing && (_looping || _playedTime < _duration);

    public int ParticleCount => _particles.Count;

    /// <summary>The live particles, in <see cref="SimulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.Live;

    /// <summary>Carries particle positions into the world.</summary>
    public Matrix4x4 SimulationToWorld => _simulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorld;

    /// <summary>Starts emitting, from the start of the duration if it was stopped; a playing system goes on as it was.</summary>
    public void Play(bool withChildren = true) => Apply(Transform, Command.Play, withChildren);

    /// <summary>Stops emitting; the live particles fly on to the end of their lives.</summary>
    public void Stop(bool withChildren = true) => Apply(Transform, Command.Stop, withChildren);

    /// <summary>Removes every live particle at once.</summary>
    public void Clear(bool withChildren = true) => Apply(Transform, Command.Clear, withChildren);

    /// <summary>Gives birth to <paramref name="count"/> particles now, playing or not (a burst of sparks).</summary>
    public void Emit(int count) => Spawn(count, 0f);

    /// <summary>A particle's width now.</summary>
    public float GetSize(in Particle particle) => particle.StartSize * MathX.Lerp(1f, _sizeAtEnd, particle.Age / particle.Lifetime);

    /// <summary>A particle's colour now: the start colour faded in and out over its life.</summary>
    public Color GetColor(in Particle particle)
    {
        float life = particle.Age / particle.Lifetime;
        float alpha = 1f;
        if (_fadeIn > 0f)
            alpha = Math.Min(alpha, life / _fadeIn);
        if (_fadeOut > 0f)
            alpha = Math.Min(alpha, (1f - life) / _fadeOut);
        return _startColor with { A = _startColor.A * Math.Clamp(alpha, 0f, 1f) };
    }

    public override Bounds GetWorldBounds(Camera? camera) =>
        _particles.Count == 0 ? new Bounds(Transform.Position, Vector3.Zero) : BoundsMath.Transform(_bounds, SimulationToWorld);

    /// <summary>One frame of <paramref name="step"/> seconds of game time: move, age and retire, then emit.</summary>
    internal void Simulate(float step)
    {
        if (step <= 0f)
            return;
        ParticleStepper.Move(_particles, Gravity(), step);
        if (IsEmitting)
            EmitOverTime(step);
        if (_playing && !_looping && _playedTime >= _duration && _particles.Count == 0)
            _playing = false;
        _bounds = ParticleStepper.Measure(this, _particles.Live);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_playOnEnable)
            PlayOne();
    }

    private static void Apply(Transform transform, Command command, bool withChildren)
    {
        if (transform.GameObject.GetComponent<ParticleSystem>() is { } system)
            system.Run(command);
        if (!withChildren)
            return;
        for (int i = 0; i < transform.ChildCount; i++)
            Apply(transform.GetChild(i), command, withChildren);
    }

    private void Run(Command command)
    {
        switch (command)
        {
            case Command.Play: PlayOne(); break;
            case Command.Stop: _playing = false; break;
            case Command.Clear: _particles.Clear(); break;
        }
    }

    private void PlayOne()
    {
        if (_playing)
            return;
        _playing = true;
        _playedTime = 0f;
        _emissionCredit = 0;
    }

    private void EmitOverTime(float step)
    {
        double emitting = _looping ? step : Math.Min(step, _duration - _playedTime);
        _playedTime += step;
        _emissionCredit += _emissionRate * emitting;
        // A whisker of slack, so that a rate that should give whole particles per second does despite rounding.
        int births = (int)(_emissionCredit + 1e-4);
        _emissionCredit = Math.Max(_emissionCredit - births, 0);
        Spawn(births, step);
    }

    /// <summary>Spreads the births of one frame over it, so a fast emitter makes a stream, not clumps.</summary>
    private void Spawn(int count, float step)
    {
        if (count <= 0)
            return;
        _particles.Resize(_maxParticles);
        _random ??= new RandomSource(unchecked((GameObject.Scene?.Host.Options.Seed ?? 1) * 7919 + InstanceId));
        var toWorld = _simulationSpace == ParticleSimulationSpace.World ? Transform.LocalToWorld : Matrix4x4.Identity;
        for (int k = 0; k < count && _particles.TryAdd(out int index); k++)
        {
            ref var particle = ref _particles[index];
            ParticleStepper.Birth(ref particle, this, _random, toWorld);
            float head = step * (count - k - 0.5f) / count;
            particle.Age = head;
            particle.Position += particle.Velocity * head;
        }
    }

    /// <summary>The pull of gravity in the simulation space.</summary>
    private Vector3 Gravity()
    {
        var pull = new Vector3(0f, -ParticleStepper.EarthGravity * _gravityModifier, 0f);
        if (_simulationSpace == ParticleSimulationSpace.World || pull == Vector3.Zero)
            return pull;
        return Vector3.Transform(pull, Quaternion.Inverse(Transform.Rotation));
    }

    private enum Command
    {
        Play,
        Stop,
        Clear,
    }
}
