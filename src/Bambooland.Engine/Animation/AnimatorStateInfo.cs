using System;

namespace Bambooland.Engine;

/// <summary>What an animator is playing.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float time)
    {
        State = state;
        Time = time;
    }

    /// <summary>The state's name; empty when the animator has no controller.</summary>
    public string Name => State?.Name ?? "";

    /// <summary>Plays of the clip so far: 0.5 is halfway through the first, 2 is two whole plays.</summary>
    public float NormalizedTime => State?.Clip is { } clip ? Time / clip.Length : Time;

    /// <summary>The clip's length in seconds; 0 for a state without one.</summary>
    public float Length => State?.Clip?.Length ?? 0;

    public bool Loop => State?.Clip?.Loop ?? false;

    public float Speed => State?.Speed ?? 0;

    internal AnimatorState? State { get; }

    /// <summary>Seconds of clip time since the state was entered.</summary>
    internal float Time { get; }

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
