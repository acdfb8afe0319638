namespace Bambooland.Engine;

/// <summary>The host's clocks: game time, which the time scale speeds up, slows or stops, and real time.</summary>
public sealed class TimeState
{
    private float _timeScale = 1f;

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0 ? value : 0; // NaN and negatives stop time
    }

    /// <summary>Game seconds of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    /// <summary>Game seconds of this frame at full precision, which the physics steps add up.</summary>
    public double FrameDeltaSeconds { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the host started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game time reached by the physics steps, which advance in whole steps.</summary>
    public double FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(double realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)realSeconds;
        FrameDeltaSeconds = realSeconds * _timeScale;
        FrameDeltaTime = (float)FrameDeltaSeconds;
        RealTime += realSeconds;
        GameTime += realSeconds * _timeScale;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
