using System.Numerics;

namespace Bambooland.Engine;

/// <summary>The running host's random source.</summary>
public static class Rng
{
    private static RandomSource Source => GameHost.RequireCurrent().Random;

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Source.Value();

    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>An integer from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);

    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle();

    public static Vector3 OnUnitSphere => Source.OnUnitSphere();

    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere();
}
