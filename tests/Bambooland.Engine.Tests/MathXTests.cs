using System.Numerics;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class MathXTests
{
    [Theory]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(0.135f, 2, 0.14f)]
    [InlineData(-0.105f, 2, -0.1f)]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    public void RoundingTakesHalvesToTheEvenNeighbour(float value, int decimals, float expected)
    {
        Assert.Equal(expected, MathX.Round(value, decimals), 5);
        if (decimals == 0)
            Assert.Equal((int)expected, MathX.RoundToInt(value));
    }

    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngleIsTheShortestTurn(float from, float to, float expected)
    {
        Assert.Equal(expected, MathX.DeltaAngle(from, to), 3);
    }

    [Fact]
    public void MoveTowardsStopsAtTheTarget()
    {
        Assert.Equal(new Vector3(1, 0, 0), MathX.MoveTowards(Vector3.Zero, new Vector3(10, 0, 0), 1));
        Assert.Equal(new Vector3(2, 0, 0), MathX.MoveTowards(Vector3.Zero, new Vector3(2, 0, 0), 5));
        Assert.Equal(-0.5f, MathX.MoveTowards(0f, -3f, 0.5f));
        Assert.Equal(-3f, MathX.MoveTowards(-2.9f, -3f, 0.5f));
    }

    [Fact]
    public void AnglesBetweenDirectionsAndRotationsAreInDegrees()
    {
        Assert.Equal(90f, MathX.Angle(MathX.Forward, MathX.Right), 3);
        Assert.Equal(45f, MathX.Angle(Quaternion.Identity, MathX.Euler(0, 45, 0)), 2);
        Assert.Equal(0f, MathX.Angle(Vector3.Zero, MathX.Right));
    }
}
