using System;

namespace Bambooland.Content;

/// <summary>The height of the land at each point: gentle rolling hills from seeded noise, flatter near the middle.</summary>
public sealed class GroundShape
{
    private readonly ValueNoise _noise;

    public GroundShape(int seed, float hillHeight = 9f, float hillWidth = 60f)
    {
        _noise = new ValueNoise(seed);
        HillHeight = hillHeight;
        HillWidth = hillWidth;
    }

    public float HillHeight { get; }

    /// <summary>About how far apart the hills are, in metres.</summary>
    public float HillWidth { get; }

    public float HeightAt(float x, float z)
    {
        float hills = _noise.Fractal(x / HillWidth, z / HillWidth, 4);
        // The middle, where play starts, stays nearly level; the land rises and rolls further out.
        float distance = MathF.Sqrt(x * x + z * z);
        float openness = Math.Clamp((distance - 15f) / 60f, 0.25f, 1f);
        return hills * HillHeight * openness;
    }
}
