using System.Numerics;
using Bambooland.Engine;

/// <summary>How a stretch of the world sounds: how windy, how full of birds or crickets, how near the water; full within most of its radius, fading out at its rim.</summary>
[PlainData]
public sealed class AmbienceZone
{
    // The outer part of the radius over which the zone fades out.
    private const float Rim = 0.3f;

    public Vector3 centre;
    public float radius = 50f;
    public float wind;
    public float life;
    public float water;

    /// <summary>1 well inside, falling to 0 at the radius; measured across the ground.</summary>
    public float WeightAt(Vector3 point)
    {
        float distance = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(centre.X, centre.Z));
        return System.Math.Clamp((radius - distance) / (radius * Rim), 0f, 1f);
    }
}
