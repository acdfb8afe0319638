using System.Collections.Generic;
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
    [Fact]
    public void OpaqueMeshesGoNearestFirstAndSeeThroughOnesFarthestFirst()
    {
        using var test = new TestHost();
        var renderers = new List<MeshRenderer>();
        test.Open(_ =>
        {
            renderers.Add(Renderer("opaque far", 30, alpha: 1f, vertexAlpha: 1f));
            renderers.Add(Renderer("glass near", 5, alpha: 0.5f, vertexAlpha: 1f));
            renderers.Add(Renderer("opaque near", 2, alpha: 1f, vertexAlpha: 1f));
            renderers.Add(Renderer("mist far", 40, alpha: 1f, vertexAlpha: 0.4f));
            renderers.Add(Renderer("opaque middle", 10, alpha: 1f, vertexAlpha: 1f));
        });
        var order = new DrawOrder();

        order.Sort(renderers, Vector3.Zero);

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
