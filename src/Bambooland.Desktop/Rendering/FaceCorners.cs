using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;
using EngineMesh = Bambooland.Engine.Mesh;

namespace Bambooland.Desktop;

/// <summary>
/// The corners a mesh is uploaded with. Our models are coloured and lit by face, so a corner
/// only needs its place and part, shared by every triangle that meets there, except the last
/// corner of each triangle (the one OpenGL hands flat values from), which also carries the
/// face's colour and normal. Faces of one colour in one plane share such a corner; a triangle
/// that finds none of its own gets a copy of one.
/// </summary>
/// <remarks>
/// The shaders take a face's colour from that corner, so a face whose corners differ in colour
/// is drawn in the colour of its last one. Which way the normal points does not matter: the
/// shaders turn it to the camera.
/// </remarks>
internal sealed class FaceCorners
{
    // Normals this close to parallel light a face the same to well under one step of colour.
    private const float SamePlane = 0.99999f;

    private readonly Dictionary<(Vector3, int), int> _cornerIndex = new();
    private readonly List<(Vector3 Normal, Color Color)?> _faceOf = new();
    private int[] _cornerOf = [];

    /// <summary>The vertex of the engine's mesh whose place and part each uploaded corner takes.</summary>
    public List<int> Sources { get; } = new();

    /// <summary>Each uploaded corner's face normal, in the mesh's own space; zero where no face ends on it.</summary>
    public List<Vector3> Normals { get; } = new();

    /// <summary>Each uploaded corner's face colour; clear where no face ends on it.</summary>
    public List<Color> Colors { get; } = new();

    /// <summary>The triangles, three corners each, each ending on the corner with its face.</summary>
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
            AddTurned(a, b, c, (normal, mesh.Colors[indices[t + 2]]));
        }
        Normals.Clear();
        Colors.Clear();
        foreach (var face in _faceOf)
        {
            Normals.Add(face?.Normal ?? Vector3.Zero);
            Colors.Add(face?.Color ?? Color.clear);
        }
    }

    /// <summary>
    /// Ends the triangle on a corner that already carries a face like it, else on one that
    /// carries none yet, else on a copy. It keeps the winding: a, b, c are only turned round.
    /// </summary>
    private void AddTurned(int a, int b, int c, (Vector3 Normal, Color Color) face)
    {
        int last = Sharing(c, face) ? c : Sharing(a, face) ? a : Sharing(b, face) ? b
            : Free(c) ? c : Free(a) ? a : Free(b) ? b
            : CopyOf(c);
        _faceOf[last] = face;
        if (last == a)
            Add(b, c, a);
        else if (last == b)
            Add(c, a, b);
        else
            Add(a, b, last);
    }

    private bool Sharing(int corner, (Vector3 Normal, Color Color) face) =>
        _faceOf[corner] is { } held && held.Color == face.Color && MathF.Abs(Vector3.Dot(held.Normal, face.Normal)) >= SamePlane;

    private bool Free(int corner) => _faceOf[corner] is null;

    private int CopyOf(int corner)
    {
        Sources.Add(Sources[corner]);
        _faceOf.Add(null);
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
        _faceOf.Clear();
        _cornerIndex.Clear();
        if (_cornerOf.Length < mesh.VertexCount)
            _cornerOf = new int[mesh.VertexCount];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var key = (mesh.Positions[i], mesh.VertexParts.Length > 0 ? mesh.VertexParts[i] : 0);
            if (!_cornerIndex.TryGetValue(key, out int corner))
            {
                corner = Sources.Count;
                _cornerIndex.Add(key, corner);
                Sources.Add(i);
                _faceOf.Add(null);
            }
            _cornerOf[i] = corner;
        }
    }
}
