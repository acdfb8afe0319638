using System.Numerics;
using Xunit;

namespace Bambooland.Engine.Tests;

/// <summary>Float comparisons for vectors and rotations, which never come out bit-exact.</summary>
public static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}.");
    }

    /// <summary>Rotations are equal when they turn everything the same way (q and -q included).</summary>
    public static void Equal(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.1f)
    {
        float angle = MathX.Angle(expected, actual);
        if (float.IsNaN(angle) || angle > toleranceDegrees)
            Assert.Fail($"Expected {expected}, got {actual} ({angle} degrees apart).");
    }

    /// <summary>Euler angles in degrees, equal up to whole turns.</summary>
    public static void EqualAngles(Vector3 expected, Vector3 actual, float toleranceDegrees = 0.01f)
    {
        var difference = expected - actual;
        foreach (float d in new[] { difference.X, difference.Y, difference.Z })
        {
            float off = System.MathF.Abs(MathX.WrapDegrees(d + 180f) - 180f);
            if (!(off <= toleranceDegrees))
                Assert.Fail($"Expected angles {expected}, got {actual}.");
        }
    }

    public static void Equal(float expected, float actual, float tolerance = 1e-4f)
    {
        if (!(System.MathF.Abs(expected - actual) <= tolerance))
            Assert.Fail($"Expected {expected}, got {actual}.");
    }
}
