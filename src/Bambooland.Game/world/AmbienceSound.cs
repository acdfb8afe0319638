using System;
using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// The quiet sound of the place the player is in: wind, birdsong by day or crickets by night, and
/// lapping water, each loop turned up or down as the player moves from region to region, and all
/// of it kept well under the effects.
/// </summary>
public sealed class AmbienceSound : Behaviour
{
    public AudioSource? wind;
    public AudioSource? birds;
    public AudioSource? crickets;
    public AudioSource? water;
    public Transform? listener;
    public SetDayTime? dayTime;
    public List<AmbienceZone> zones = new();

    /// <summary>The loudest any loop gets: the effects play at full volume above it.</summary>
    public float volume = 0.22f;

    /// <summary>Where no zone is, a breath of wind only.</summary>
    public float baseWind = 0.3f;

    /// <summary>Seconds a loop takes to swing from silent to full.</summary>
    public float fade = 1.5f;

    private bool _night;

    public float WindLevel { get; private set; }

    public float LifeLevel { get; private set; }

    public float WaterLevel { get; private set; }

    protected override void Start()
    {
        _night = dayTime?.IsNight ?? false;
        foreach (var source in new[] { wind, birds, crickets, water })
        {
            if (source is null)
                continue;
            source.Loop = true;
            source.Ambient = true;
            source.Volume = 0f;
            source.Play();
        }
    }

    protected override void Update()
    {
        if (listener is null)
            return;
        var (windTarget, lifeTarget, waterTarget) = TargetsAt(listener.Position);
        float step = Time.DeltaTime / Math.Max(fade, 0.01f);
        WindLevel = MathX.MoveTowards(WindLevel, windTarget, step);
        LifeLevel = MathX.MoveTowards(LifeLevel, lifeTarget, step);
        WaterLevel = MathX.MoveTowards(WaterLevel, waterTarget, step);
        SetVolume(wind, WindLevel);
        SetVolume(_night ? crickets : birds, LifeLevel);
        SetVolume(_night ? birds : crickets, 0f);
        SetVolume(water, WaterLevel);
    }

    /// <summary>The loudest each loop is wanted by any zone the point is in.</summary>
    public (float Wind, float Life, float Water) TargetsAt(System.Numerics.Vector3 point)
    {
        float windTarget = baseWind, lifeTarget = 0f, waterTarget = 0f;
        foreach (var zone in zones)
        {
            float weight = zone.WeightAt(point);
            windTarget = Math.Max(windTarget, zone.wind * weight);
            lifeTarget = Math.Max(lifeTarget, zone.life * weight);
            waterTarget = Math.Max(waterTarget, zone.water * weight);
        }
        return (windTarget, lifeTarget, waterTarget);
    }

    private void SetVolume(AudioSource? source, float level)
    {
        if (source is not null)
            source.Volume = volume * level;
    }
}
