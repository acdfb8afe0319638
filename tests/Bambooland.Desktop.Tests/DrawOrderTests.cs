using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// Opaque meshes go nearest first so the depth test spares the pixels behind them; see-through
/// ones, by their tint or by their vertex colours, go after them farthest first so each blends
/// over what lies behind it.
/// </summary>
public sealed class DrawOrderTests
{
    private static readonly (string Name, float Distance, float Alpha, float VertexAlpha)[] Meshes =
    [
        ("opaque far", 30, 1f, 1f), ("glass near", 5, 0.5f, 1f), ("opaque near", 2, 1f, 1f),
        ("mist far", 40, 1f, 0.4f), ("opaque middle", 10, 1f, 1f),
    ];

    [Fact]
    public void OpaqueMeshesGoNearestFirstAndSeeThroughOnesFarthestFirst()
    {
        using var test = new TestHost();
        MeshRenderer[] renderers = [];
        test.Open(_ => renderers = Meshes.Select(m => Renderer(m.Name, m.Distance, m.Alpha, m.VertexAlpha)).ToArray());
        var order = new DrawOrder();

        order.Sort([.. renderers], Vector3.Zero);

        Assert.Equal(["opaque near", "opaque middle", "opaque far"], order.Opaque.Select(r => r.Name));
        Assert.Equal(["mist far", "glass near"], order.SeeThrough.Select(r => r.Name));
    }

    private static MeshRenderer Renderer(string name, float distance, float alpha, float vertexAlpha)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(0, 0, distance);
        var colour = new Color(1, 1, 1, vertexAlpha);
        var mesh = new Mesh(name, [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [colour, colour, colour], [0, 1, 2]);
        return obj.AddComponent<MeshRenderer>(r => (r.Mesh, r.Tint) = (mesh, new Color(1, 1, 1, alpha)));
    }
}
