/*
 * Forwards each read, and writes of the time scale, to the current host's TimeState, so nothing is
 * cached here.
 */
namespace Bambooland.Engine;

/// <summary>The running host's time.</summary>
public static class Time
{
    /// <summary>
    /// Looked up on every access, so a change of current host takes effect at once.
    /// </summary>
    private static TimeState State => GameHost.RequireCurrent().Time;

    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float FixedDeltaTime => State.FixedDeltaTime;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static double GameTime => State.GameTime;

    public static double RealTime => State.RealTime;

    public static int FrameCount => State.FrameCount;
}
