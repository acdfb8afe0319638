using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;
using EngineMesh = Bambooland.Engine.Mesh;

namespace Bambooland.Desktop;

/// <summary>
/// The corners a mesh is uploaded with. Corners alike in place, colour and part are shared by
/// the triangles that meet there, and each triangle is turned so that its last corner (the one
/// OpenGL hands a flat value from) carries the triangle's face normal. Faces in one plane share
/// such a corner; a triangle that finds none of its own gets a copy of one.
/// </summary>
/// <remarks>
/// The shader lights each face once, at that corner, instead of at every pixel. Which way the
/// normal points does not matter: the shader turns it to the camera, as it did when it took the
/// normal from the pixels.
/// </remarks>
internal sealed class FaceCorners
{
    // Normals this close to parallel light a face the same to well under one step of colour.
    private const float SamePlane = 0.99999f;

    private readonly Dictionary<(Vector3, Color, int), int> _cornerIndex = new();
    private readonly List<Vector3?> _normalOf = new();
    private int[] _cornerOf = [];

    /// <summary>The vertex of the engine's mesh that each uploaded corner copies.</summary>
    public List<int> Sources { get; } = new();

    /// <summary>Each uploaded corner's face normal, in the mesh's own space; zero where no face uses it.</summary>
    public List<Vector3> Normals { get; } = new();

    /// <summary>The triangles, three corners each, each ending on the corner with its normal.</summary>
    public List<int> Triangles { get; } = new();

    public void Build(EngineMesh mesh)
    {
        Weld(mesh);
        Triangles.Clear();
        var indices = mesh.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = _cornerOf[indices[t]], b = _cornerOf[indices[t + 1]], c = _cornerOf[indices[t + 2]];
            var normal = FaceNormal(mesh.Positions[indices[t]], mesh.Positions[indices[t + 1]], mesh.Positions[indices[t + 2]]);
            AddTurned(a, b, c, normal);
        }
        Normals.Clear();
        foreach (var normal in _normalOf)
            Normals.Add(normal ?? Vector3.Zero);
    }

    /// <summary>
    /// Ends the triangle on a corner that already carries its plane's normal, else on one that
    /// carries none yet, else on a copy. It keeps the winding: a, b, c are only turned round.
    /// </summary>
    private void AddTurned(int a, int b, int c, Vector3 normal)
    {
        int last = Sharing(c, normal) ? c : Sharing(a, normal) ? a : Sharing(b, normal) ? b
            : Free(c) ? c : Free(a) ? a : Free(b) ? b
            : CopyOf(c);
        _normalOf[last] = normal;
        if (last == a)
            Add(b, c, a);
        else if (last == b)
            Add(c, a, b);
        else
            Add(a, b, last);
    }

    private bool Sharing(int corner, Vector3 normal) =>
        _normalOf[corner] is { } held && MathF.Abs(Vector3.Dot(held, normal)) >= SamePlane;

    private bool Free(int corner) => _normalOf[corner] is null;

    private int CopyOf(int corner)
    {
        Sources.Add(Sources[corner]);
        _normalOf.Add(null);
        return Sources.Count - 1;
    }

    private void Add(int a, int b, int c)
    {
        Triangles.Add(a);
        Triangles.Add(b);
        Triangles.Add(c);
    }

    /// <summary>A triangle with no area gets any normal; it covers no pixel.</summary>
    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var cross = Vector3.Cross(b - a, c - a);
        float length = cross.Length();
        return length > 0f && float.IsFinite(length) ? cross / length : MathX.Up;
    }

    private void Weld(EngineMesh mesh)
    {
        Sources.Clear();
        _normalOf.Clear();
        _cornerIndex.Clear();
        if (_cornerOf.Length < mesh.VertexCount)
            _cornerOf = new int[mesh.VertexCount];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var key = (mesh.Positions[i], mesh.Colors[i], mesh.VertexParts.Length > 0 ? mesh.VertexParts[i] : 0);
            if (!_cornerIndex.TryGetValue(key, out int corner))
            {
                corner = Sources.Count;
                _cornerIndex.Add(key, corner);
                Sources.Add(i);
                _normalOf.Add(null);
            }
            _cornerOf[i] = corner;
        }
    }
}
