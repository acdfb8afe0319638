using System;

namespace Bambooland.Content;

/// <summary>
/// A small seeded random sequence for building the world: the same seed always gives the same
/// dressing, independent of the game's own random source and of the order the game draws in.
/// </summary>
internal struct PropRandom
{
    private ulong _state;

    public PropRandom(int seed, int stream = 0)
    {
        _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15ul ^ (ulong)(uint)stream * 0xD1B54A32D192ED03ul;
        Next();
    }

    /// <summary>A uniform number in [0, 1).</summary>
    public float Value() => (Next() >> 40) / (float)(1 << 24);

    public float Range(float min, float max) => min + (max - min) * Value();

    public int Range(int min, int maxExclusive) => min + (int)(Value() * (maxExclusive - min));

    public float Angle() => Value() * 360f;

    private ulong Next()
    {
        // SplitMix64: fast, and every seed gives a well-mixed sequence.
        _state += 0x9E3779B97F4A7C15ul;
        ulong z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return z ^ (z >> 31);
    }
}
