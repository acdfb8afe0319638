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

    /// <summary>Plays the one-shot layers over the loops: a nearer bird by day, a frog by night near water, a gust where the wind blows.</summary>
    public AudioSource? layer;
    public Transform? listener;
    public SetDayTime? dayTime;
    public List<AmbienceZone> zones = new();

    /// <summary>The loudest any loop gets: 8 dB under the effects, which are made as loud as the loops.</summary>
    public float volume = 0.4f;

    /// <summary>Seconds between one-shot layers, at random in this range.</summary>
    public float layerGapMin = 4f;
    public float layerGapMax = 11f;

    /// <summary>Where no zone is, a breath of wind only.</summary>
    public float baseWind = 0.3f;

    /// <summary>Seconds a loop takes to swing from silent to full.</summary>
    public float fade = 1.5f;

    private bool _night;
    private float _nextLayer;
    private RandomSource _layers = new(1);

    public float WindLevel { get; private set; }

    public float LifeLevel { get; private set; }

    public float WaterLevel { get; private set; }

    public int LayersPlayed { get; private set; }

    protected override void Start()
    {
        _night = dayTime?.IsNight ?? false;
        // Its own draws, so the layers never move the game's random sequence.
        _layers = new RandomSource(GameHost.RequireCurrent().Options.Seed ^ 0xA3B);
        _nextLayer = _layers.Range(layerGapMin, layerGapMax);
        if (layer is not null)
            layer.Ambient = true;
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
        _nextLayer -= Time.DeltaTime;
        if (_nextLayer <= 0f)
        {
            _nextLayer = _layers.Range(layerGapMin, layerGapMax);
            PlayLayer();
        }
    }

    /// <summary>One of the layers the place has, as loud as its loop would be, somewhere to one side.</summary>
    private void PlayLayer()
    {
        var (name, level) = _layers.Range(0, 2) == 0
            ? ("amb_gust", WindLevel)
            : _night ? ("amb_frog", WaterLevel) : ("amb_bird", LifeLevel);
        if (layer is null || level <= 0.01f)
            return;
        int variant = _layers.Range(1, 4);
        if (!StaticData.Audio.TryGetValue(variant == 1 ? name : name + "_" + variant, out var clip))
            return;
        layer.Clip = clip;
        layer.Volume = volume * level * _layers.Range(0.5f, 1f);
        layer.Pan = _layers.Range(-0.8f, 0.8f);
        layer.Pitch = 1f + _layers.Range(-0.06f, 0.06f);
        layer.Play();
        LayersPlayed++;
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
