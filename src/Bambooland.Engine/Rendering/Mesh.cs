using System;
using System.Linq;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// Triangles to draw: positions, normals and colours per vertex, three indices per triangle.
/// A triangle's front is the side from which its corners run clockwise, as everywhere in the
/// engine's left-handed space; its face normal is then cross(b - a, c - a). Drawn copies are
/// refreshed whenever <see cref="Version"/> moves on.
/// </summary>
public sealed class Mesh : Asset
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
        : base(name)
    {
        Positions = [];
        Normals = [];
        Colors = [];
        Indices = [];
        SetData(positions, normals, colors, indices);
    }

    public Vector3[] Positions { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Color[] Colors { get; private set; }

    public int[] Indices { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The corner of the box around every vertex with the smallest coordinates.</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>The box around every vertex, in the mesh's own space; found when the data changes, not when drawn.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>
    /// For a mesh of several rigid parts drawn in one go: the part each vertex belongs to, its
    /// position given in that part's space; empty for a mesh in one piece.
    /// </summary>
    public int[] VertexParts { get; private set; } = [];

    /// <summary>The box around each part's vertices in the part's own space, as <see cref="VertexParts"/> numbers them.</summary>
    public Bounds[] PartBounds { get; private set; } = [];

    /// <summary>Whether any vertex colour lets what lies behind show through; found when the data changes.</summary>
    public bool HasSeeThroughColors { get; private set; }

    /// <summary>Goes up with every change of the data.</summary>
    public int Version { get; private set; }

    public void SetData(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        Check(positions, normals, colors, indices);
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        MarkChanged();
    }

    /// <summary>Names the part of each vertex (numbered from 0), making this a mesh of rigid parts.</summary>
    public void SetVertexParts(int[] vertexParts)
    {
        if (vertexParts.Length != Positions.Length)
            throw new ArgumentException($"Mesh {Name}: {Positions.Length} positions need as many parts, not {vertexParts.Length}.");
        int parts = vertexParts.Length == 0 ? 0 : vertexParts.Max() + 1;
        var min = Enumerable.Repeat(new Vector3(float.MaxValue), parts).ToArray();
        var max = Enumerable.Repeat(new Vector3(float.MinValue), parts).ToArray();
        for (int i = 0; i < vertexParts.Length; i++)
        {
            int part = vertexParts[i];
            min[part] = Vector3.Min(min[part], Positions[i]);
            max[part] = Vector3.Max(max[part], Positions[i]);
        }
        PartBounds = Enumerable.Range(0, parts).Select(p => min[p].X > max[p].X ? default : Bounds.FromMinMax(min[p], max[p])).ToArray();
        VertexParts = vertexParts;
        Version++;
    }

    /// <summary>Call after changing the arrays in place.</summary>
    public void MarkChanged()
    {
        Check(Positions, Normals, Colors, Indices);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var position in Positions)
        {
            min = Vector3.Min(min, position);
            max = Vector3.Max(max, position);
        }
        (BoundsMin, BoundsMax) = Positions.Length == 0 ? (Vector3.Zero, Vector3.Zero) : (min, max);
        Bounds = Bounds.FromMinMax(BoundsMin, BoundsMax);
        HasSeeThroughColors = Array.Exists(Colors, color => color.A < 1f);
        Version++;
    }

    private void Check(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"Mesh {Name}: {positions.Length} positions need as many normals and colours, not {normals.Length} and {colors.Length}.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh {Name}: {indices.Length} indices do not make whole triangles.");
        foreach (int index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
                throw new ArgumentException($"Mesh {Name}: index {index} is outside its {positions.Length} vertices.");
        }
    }
}
