using System;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class ParticleSystemTests
{
    [Theory]
    [InlineData(10f, 60, 10)]
    [InlineData(30f, 30, 15)]
    [InlineData(7f, 120, 14)]
    [InlineData(0f, 60, 0)]
    public void ASystemEmitsItsRateOverGameTime(float rate, int frames, int expected)
    {
        using var test = new TestHost();
        var system = Open(test, p => p.EmissionRate = rate);

        test.Frames(frames);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        using var test = new TestHost();
        var system = Open(test, p =>
        {
            p.EmissionRate = 60f;
            p.StartLifetime = 0.5f;
        });

        test.Frames(120);

        // One birth a frame, each living 30 frames.
        Assert.Equal(30, system.ParticleCount);
        foreach (var particle in system.Particles)
            Assert.InRange(particle.Age, 0f, 0.5f);
    }

    [Fact]
    public void StopEndsEmissionAndTheLiveParticlesFlyOutTheirLives()
    {
        using var test = new TestHost();
        var system = Open(test, p =>
        {
            p.EmissionRate = 60f;
            p.StartLifetime = 0.5f;
        });
        test.Frames(60);

        system.Stop();
        test.Frames(1);
        Assert.False(system.IsPlaying);
        Assert.InRange(system.ParticleCount, 28, 30);
        test.Frames(30);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        test.Frames(10);
        Assert.Equal((true, 10), (system.IsPlaying, system.ParticleCount));
    }

    [Fact]
    public void PlayStopAndClearReachTheChildrenOnlyWhenAsked()
    {
        using var test = new TestHost();
        ParticleSystem parent = null!, child = null!;
        test.Open(_ =>
        {
            parent = new GameObject("Clouds").AddComponent<ParticleSystem>(p => p.EmissionRate = 60f);
            var puff = new GameObject("Puff");
            puff.Transform.SetParent(parent.Transform, false);
            child = puff.AddComponent<ParticleSystem>(p => p.EmissionRate = 60f);
        });
        test.Frames(10);

        parent.Stop(withChildren: false);
        Assert.Equal((false, true), (parent.IsPlaying, child.IsPlaying));
        parent.Stop();
        Assert.False(child.IsPlaying);
        parent.Clear(withChildren: false);
        Assert.Equal((0, 10), (parent.ParticleCount, child.ParticleCount));
        parent.Clear();
        Assert.Equal(0, child.ParticleCount);
        parent.Play(withChildren: false);
        Assert.Equal((true, false), (parent.IsPlaying, child.IsPlaying));
        parent.Play();
        Assert.True(child.IsPlaying);
    }

    [Fact]
    public void AOneShotSystemEmitsForItsDurationThenStopsWhenItsLastParticleDies()
    {
        using var test = new TestHost();
        var system = Open(test, p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.EmissionRate = 20f;
            p.StartLifetime = 1f;
        });

        test.Frames(45);
        Assert.Equal((10, true, false), (system.ParticleCount, system.IsPlaying, system.IsEmitting));
        test.Frames(60);
        Assert.Equal((0, false), (system.ParticleCount, system.IsPlaying));
    }

    [Fact]
    public void AtTimeScaleZeroParticlesStandStill()
    {
        using var test = new TestHost();
        var system = Open(test, p =>
        {
            p.EmissionRate = 30f;
            p.StartSpeed = 2f;
        });
        test.Frames(30);
        var before = system.Particles.ToArray();

        Time.TimeScale = 0f;
        test.Frames(30);

        Assert.Equal(before, system.Particles.ToArray());
    }

    [Fact]
    public void BurstsFillThePoolUpToItsLimit()
    {
        using var test = new TestHost();
        var system = Open(test, p =>
        {
            p.PlayOnEnable = false;
            p.MaxParticles = 25;
        });

        system.Emit(10);
        system.Emit(30);
        test.Frames(1);

        Assert.Equal((25, false), (system.ParticleCount, system.IsPlaying));
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 100f)]
    public void WorldParticlesStayBehindAMovingEmitterAndLocalOnesFollowIt(ParticleSimulationSpace space, float expectedX)
    {
        using var test = new TestHost();
        var system = Open(test, p =>
        {
            p.PlayOnEnable = false;
            p.StartSpeed = 0f;
            p.Radius = 0f;
            p.SimulationSpace = space;
        });
        system.Emit(1);

        system.Transform.Position = new Vector3(100, 0, 0);
        test.Frames(1);

        var world = Vector3.Transform(system.Particles[0].Position, system.SimulationToWorld);
        Assert.Equal(expectedX, world.X, 3);
        Assert.Equal(expectedX, system.GetWorldBounds(null).Center.X, 3);
    }

    [Fact]
    public void GravityPullsAndShapesPlaceTheBirths()
    {
        using var test = new TestHost();
        var box = Open(test, p =>
        {
            p.PlayOnEnable = false;
            p.Shape = ParticleEmitterShape.Box;
            p.BoxSize = new Vector3(4, 0, 2);
            p.StartSpeed = 1f;
            p.GravityModifier = 1f;
        });

        box.Emit(50);
        test.Frames(60);

        foreach (var particle in box.Particles)
        {
            Assert.InRange(particle.Position.X, -2f, 2f);
            Assert.InRange(particle.Position.Z, -1f, 1f);
            Assert.Equal(1f - 9.81f, particle.Velocity.Y, 2);
        }
    }

    [Fact]
    public void SizeAndAlphaChangeOverALife()
    {
        using var test = new TestHost();
        var system = Open(test, p =>
        {
            p.SizeAtEnd = 3f;
            p.FadeIn = 0.25f;
            p.FadeOut = 0.5f;
            p.StartColor = new Color(1, 1, 1, 0.8f);
        });
        Particle At(float age) => new() { Age = age, Lifetime = 2f, StartSize = 1f };

        Assert.Equal((1f, 0f), (system.GetSize(At(0f)), system.GetColor(At(0f)).A));
        Assert.Equal(0.4f, system.GetColor(At(0.25f)).A, 4);
        Assert.Equal((2f, 0.8f), (system.GetSize(At(1f)), system.GetColor(At(1f)).A));
        Assert.Equal(0.4f, system.GetColor(At(1.5f)).A, 4);
        Assert.Equal(3f, system.GetSize(At(2f)), 4);
    }

    [Fact]
    public void ARunningSystemAllocatesNothing()
    {
        using var test = new TestHost();
        var system = Open(test, p =>
        {
            p.EmissionRate = 200f;
            p.StartLifetime = new FloatRange(0.2f, 0.6f);
            p.GravityModifier = 0.5f;
        });
        test.Frames(60);
        var stage = test.Host.ParticleStage!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            stage.Run(test.Host);
            if (i == 60)
                system.Emit(50);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.InRange(system.ParticleCount, 40, 200);
    }

    [Fact]
    public void ACloneCopiesTheSettingsButStartsWithoutParticles()
    {
        using var test = new TestHost();
        var system = Open(test, p =>
        {
            p.EmissionRate = 60f;
            p.StartSize = new FloatRange(1f, 2f);
        });
        test.Frames(10);

        var copy = GameObject.Instantiate(system);

        Assert.Equal((60f, new FloatRange(1f, 2f), 0), (copy.EmissionRate, copy.StartSize, copy.ParticleCount));
        Assert.Equal(2, test.Host.Rendering.ParticleSystems.Count);
    }

    private static ParticleSystem Open(TestHost test, Action<ParticleSystem> configure)
    {
        ParticleSystem system = null!;
        test.Open(_ => system = new GameObject("Particles").AddComponent(configure));
        return system;
    }
}
