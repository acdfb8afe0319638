using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineColor = Bambooland.Engine.Color;
using EngineMesh = Bambooland.Engine.Mesh;

namespace Bambooland.Desktop;

/// <summary>
/// The uploaded copies of the engine's meshes. A mesh is uploaded on first use and again after
/// it changes; one not drawn for a while (its scene is gone) is freed.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    private const int MaxShortIndexVertices = ushort.MaxValue + 1;

    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new();
    private readonly List<EngineMesh> _stale = new();
    private readonly Dictionary<(Vector3, EngineColor, int), int> _cornerIndex = new();
    private readonly List<int> _corners = new();
    private int[] _cornerOf = [];

    public int Count => _meshes.Count;

    public GpuMesh Get(EngineMesh mesh, int frame)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh { Version = -1 };
            _meshes.Add(mesh, gpu);
        }
        if (gpu.Version != mesh.Version)
        {
            Unload(gpu);
            Upload(mesh, gpu);
        }
        gpu.LastDrawnFrame = frame;
        return gpu;
    }

    public void EvictUnused(int frame)
    {
        foreach (var (mesh, gpu) in _meshes)
        {
            if (frame - gpu.LastDrawnFrame > EvictAfterFrames)
                _stale.Add(mesh);
        }
        foreach (var mesh in _stale)
        {
            Unload(_meshes[mesh]);
            _meshes.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
            Unload(gpu);
        _meshes.Clear();
    }

    /// <summary>
    /// Uploads the corners that differ in place, colour or part once each, shared by the triangles
    /// that meet there: the shader finds each face's normal itself, so a corner needs none, and
    /// a software renderer shades each shared corner once instead of once per triangle.
    /// </summary>
    private void Upload(EngineMesh mesh, GpuMesh gpu)
    {
        Weld(mesh);
        bool indexed = _corners.Count <= MaxShortIndexVertices;
        int count = indexed ? _corners.Count : mesh.Indices.Length;
        var native = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)NativeMemory.Alloc((nuint)count, 12),
            Colors = (byte*)NativeMemory.Alloc((nuint)count, 4),
            Indices = indexed ? (ushort*)NativeMemory.Alloc((nuint)mesh.Indices.Length, 2) : null,
            TexCoords2 = mesh.VertexParts.Length > 0 ? (float*)NativeMemory.AllocZeroed((nuint)count, 8) : null,
        };
        for (int i = 0; i < count; i++)
        {
            int source = indexed ? _corners[i] : mesh.Indices[i];
            Write(native.Vertices, i, mesh.Positions[source]);
            var color = mesh.Colors[source];
            native.Colors[i * 4] = ColorMath.Byte(color.R);
            native.Colors[i * 4 + 1] = ColorMath.Byte(color.G);
            native.Colors[i * 4 + 2] = ColorMath.Byte(color.B);
            native.Colors[i * 4 + 3] = ColorMath.Byte(color.A);
            if (native.TexCoords2 != null)
                native.TexCoords2[i * 2] = mesh.VertexParts[source];
        }
        if (indexed)
        {
            for (int i = 0; i < mesh.Indices.Length; i++)
                native.Indices[i] = (ushort)_cornerOf[mesh.Indices[i]];
        }
        Raylib.UploadMesh(ref native, false);
        FreeCpuCopy(ref native);
        gpu.Native = native;
        gpu.Indexed = indexed;
        gpu.DrawCount = indexed ? mesh.Indices.Length : count;
        gpu.Version = mesh.Version;
    }

    /// <summary>Fills <see cref="_corners"/> with one vertex of each place and colour, and <see cref="_cornerOf"/> with each vertex's corner.</summary>
    private void Weld(EngineMesh mesh)
    {
        _corners.Clear();
        _cornerIndex.Clear();
        if (_cornerOf.Length < mesh.VertexCount)
            _cornerOf = new int[mesh.VertexCount];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var key = (mesh.Positions[i], mesh.Colors[i], mesh.VertexParts.Length > 0 ? mesh.VertexParts[i] : 0);
            if (!_cornerIndex.TryGetValue(key, out int corner))
            {
                corner = _corners.Count;
                _cornerIndex.Add(key, corner);
                _corners.Add(i);
            }
            _cornerOf[i] = corner;
        }
    }

    private static void Write(float* target, int index, Vector3 value)
    {
        target[index * 3] = value.X;
        target[index * 3 + 1] = value.Y;
        target[index * 3 + 2] = value.Z;
    }

    /// <summary>The card has its copy; ours goes, and the pointers are cleared so raylib never frees them twice.</summary>
    private static void FreeCpuCopy(ref Raylib_cs.Mesh native)
    {
        NativeMemory.Free(native.Vertices);
        NativeMemory.Free(native.Colors);
        NativeMemory.Free(native.Indices);
        NativeMemory.Free(native.TexCoords2);
        native.TexCoords2 = null;
        native.Vertices = null;
        native.Colors = null;
        native.Indices = null;
    }

    private static void Unload(GpuMesh gpu)
    {
        if (gpu.Native.VaoId == 0)
            return;
        Raylib.UnloadMesh(gpu.Native);
        gpu.Native = default;
    }
}
