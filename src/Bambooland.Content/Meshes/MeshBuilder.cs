using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Collects flat-shaded triangles: each triangle gets its own three vertices with the face's
/// normal, so the low-poly facets show. Corners run clockwise seen from the front.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    /// <summary>
    /// How finely round shapes are cut, 1 as they are written; a far model's copy takes fewer
    /// segments and rings, down to what still makes a solid.
    /// </summary>
    public float Detail { get; init; } = 1f;

    /// <summary><paramref name="count"/> segments or rings at this builder's detail, at least <paramref name="least"/>.</summary>
    public int AtDetail(int count, int least) => System.Math.Max(System.Math.Min(least, count), (int)System.MathF.Round(count * Detail));

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color) => AddTriangle(a, b, c, color, color, color);

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color colorA, Color colorB, Color colorC)
    {
        var normal = Vector3.Cross(b - a, c - a);
        normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
        Add(a, normal, colorA);
        Add(b, normal, colorB);
        Add(c, normal, colorC);
    }

    /// <summary>Two triangles over the corners a, b, c, d in clockwise order seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        AddTriangle(a, b, c, color);
        AddTriangle(a, c, d, color);
    }

    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray());

    private void Add(Vector3 position, Vector3 normal, Color color)
    {
        _indices.Add(_positions.Count);
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
    }
}
