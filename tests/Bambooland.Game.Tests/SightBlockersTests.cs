using System.Numerics;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class SightBlockersTests
{
    private static readonly SightBlockers Grove = new(
        [new Vector4(10, 0, 0, 2), new Vector4(-30, 0, 0, 1), new Vector4(0, 0, 15.5f, 2)], halfExtent: 40, cellSize: 8);

    public static TheoryData<Vector3, Vector3, float, float> Lines => new()
    {
        // Straight into the first sphere: entered 2 short of its centre.
        { Vector3.Zero, Vector3.UnitX, 20, 8 },
        // Stopping short of it, or looking away from it: nothing in the way.
        { Vector3.Zero, Vector3.UnitX, 7, 7 },
        { Vector3.Zero, -Vector3.UnitX, 20, 20 },
        // Passing beside it.
        { new Vector3(0, 0, 2.5f), Vector3.UnitX, 20, 20 },
        // Starting inside it: what holds the start does not count.
        { new Vector3(10, 0, 0), Vector3.UnitX, 20, 20 },
        // A sphere that lies over a cell border is found from the cell on the far side.
        { new Vector3(0, 0, 30), -Vector3.UnitZ, 20, 12.5f },
        // A line from beyond the grid's edge starts in the edge cell.
        { new Vector3(-50, 0, 0), Vector3.UnitX, 30, 19 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void TheLineStopsWhereItFirstEntersASphere(Vector3 from, Vector3 direction, float length, float expected)
    {
        Assert.Equal(expected, Grove.FirstEntry(from, direction, length), 3);
    }
}
