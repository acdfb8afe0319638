using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>
/// Food pieces, barrels and mission things stand beside the trunks and big rocks, never sunk into
/// them, nor reaching into them with their edge.
/// </summary>
public sealed class ClearOfTrunksTests
{
    private const float PieceRadius = 0.25f;

    [Fact]
    public void NoFoodSpotLiesInsideATrunkOrRock()
    {
        using var test = new TestHost();
        World? world = null;
        test.Open(_ => world = WorldBuilder.Build());
        test.Frames(1);
        var spots = world!.Root.Transform.Find("FoodSpots")!;
        var inside = Enumerable.Range(0, spots.ChildCount).Select(spots.GetChild)
            .Where(s => !s.GameObject.Name.StartsWith("Bamboo") && !s.GameObject.Name.StartsWith("Water "))
            .Where(s => InsideASolid(s.Position)).Select(s => s.GameObject.Name).ToList();
        Assert.True(inside.Count == 0, "inside a trunk or rock: " + string.Join(", ", inside));
    }

    [Theory]
    [InlineData(PropKind.Broadleaf, 0f)]
    [InlineData(PropKind.FruitTree, 0.2f)]
    [InlineData(PropKind.Boulder, 1f)]
    public void APointInASolidIsMovedJustOutOfIt(PropKind kind, float fromCentre)
    {
        using var test = new TestHost();
        World? world = null;
        test.Open(_ => world = WorldBuilder.Build());
        test.Frames(1);
        var prop = world!.Props.First(p => p.Kind == kind);
        var at = world.SurfacePoint(prop.Position.X + fromCentre, prop.Position.Z);
        Assert.True(InsideASolid(at), "the point should start in the " + kind);

        var moved = world.ClearOfSolids(at, PieceRadius);

        Assert.False(InsideASolid(moved));
        Assert.Equal(world.SurfacePoint(moved.X, moved.Z).Y, moved.Y, 3);
        Assert.True(Vector3.Distance(moved, at) < prop.Scale * 4f, $"moved {Vector3.Distance(moved, at):0.0} m away");
    }

    private static readonly Vector3[] Around = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];

    // Farther than the widest rock reaches from its centre.
    private const float Outside = 5f;

    /// <summary>The dressing's faces are seen from outside only: a point in a solid is walled in on every side.</summary>
    private static bool InsideASolid(Vector3 at)
    {
        foreach (var offset in Around.Append(Vector3.Zero))
        {
            var point = at + offset * PieceRadius + new Vector3(0, 0.3f, 0);
            if (Around.All(direction => Physics.Raycast(point + direction * Outside, -direction, out _, Outside, 1 << WorldLayers.Dressing)))
                return true;
        }
        return false;
    }
}
