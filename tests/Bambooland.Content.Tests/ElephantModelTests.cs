/*
 * Builds the elephant without a game level and judges the shape of its head by the vertices of the
 * Body/Head mesh, in that mesh's own coordinates.
 */
using System.Linq;
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class ElephantModelTests
{
    [Fact]
    public void TheTrunkHangsInFrontOfTheFaceAndTheEarsSpreadBesideTheHeadNotAboveIt()
    {
        using var test = new TestHost();
        GameObject? model = null;
        test.Open(_ => model = AnimalModels.Build("Elephant", null));
        var head = model!.Transform.Find("Body/Head")!.GetComponent<MeshRenderer>()!.Mesh!.Positions;
        // The highest vertex of the head's front part stands for eye level; nothing on the head
        // may rise 0.3 or more above it.
        var eyes = head.Where(p => p.Z > 0.3f).Max(p => p.Y);

        var tip = head.MinBy(p => p.Y);
        Assert.True(tip.Y < -1f && tip.Z > 0.5f, $"the trunk's tip is at {tip}, not hanging in front");
        Assert.True(head.Max(p => p.Y) < eyes + 0.3f, "something stands up high over the elephant's head");
        Assert.True(head.Max(p => System.MathF.Abs(p.X)) > 1f, "the ears do not spread out");
    }
}
