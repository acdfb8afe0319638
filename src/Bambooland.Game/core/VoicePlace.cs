using System.Numerics;
using Bambooland.Engine;

/// <summary>Where a voice of the sound player sounds from: the panda's own (heard in the middle, first in line) or a place in the world.</summary>
public struct VoicePlace
{
    /// <summary>The object the sound comes from; the last place it was seen stays when it is gone.</summary>
    public Transform? Emitter;

    public Vector3 Position;

    public bool InWorld;

    /// <summary>The volume the caller asked for, with this play's variation, before the distance takes its share.</summary>
    public float Volume;

    public static VoicePlace Own(float volume) => new() { Volume = volume };

    public static VoicePlace At(Transform emitter, float volume) => new() { Emitter = emitter, Position = emitter.Position, InWorld = true, Volume = volume };

    /// <summary>The place now, following the emitter while it is there.</summary>
    public Vector3 Follow()
    {
        if (EngineObject.Exists(Emitter))
            Position = Emitter!.Position;
        return Position;
    }
}
