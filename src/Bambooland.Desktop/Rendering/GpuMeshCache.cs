using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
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
    private readonly FaceCorners _corners = new();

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
    /// Uploads each corner once, shared by the triangles that meet there, with each face's colour
    /// and normal at its last corner (<see cref="FaceCorners"/>), so a software renderer shades
    /// each shared corner once instead of once per triangle and lights each face once.
    /// </summary>
    private void Upload(EngineMesh mesh, GpuMesh gpu)
    {
        _corners.Build(mesh);
        var triangles = _corners.Triangles;
        bool indexed = _corners.Sources.Count <= MaxShortIndexVertices;
        int count = indexed ? _corners.Sources.Count : triangles.Count;
        var native = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = triangles.Count / 3,
            Vertices = (float*)NativeMemory.Alloc((nuint)count, 12),
            Normals = (float*)NativeMemory.Alloc((nuint)count, 12),
            Colors = (byte*)NativeMemory.Alloc((nuint)count, 4),
            Indices = indexed ? (ushort*)NativeMemory.Alloc((nuint)triangles.Count, 2) : null,
            TexCoords2 = mesh.VertexParts.Length > 0 ? (float*)NativeMemory.AllocZeroed((nuint)count, 8) : null,
        };
        for (int i = 0; i < count; i++)
        {
            int corner = indexed ? i : triangles[i];
            int source = _corners.Sources[corner];
            Write(native.Vertices, i, mesh.Positions[source]);
            Write(native.Normals, i, _corners.Normals[corner]);
            var color = _corners.Colors[corner];
            native.Colors[i * 4] = ColorMath.Byte(color.R);
            native.Colors[i * 4 + 1] = ColorMath.Byte(color.G);
            native.Colors[i * 4 + 2] = ColorMath.Byte(color.B);
            native.Colors[i * 4 + 3] = ColorMath.Byte(color.A);
            if (native.TexCoords2 != null)
                native.TexCoords2[i * 2] = mesh.VertexParts[source];
        }
        if (indexed)
        {
            for (int i = 0; i < triangles.Count; i++)
                native.Indices[i] = (ushort)triangles[i];
        }
        Raylib.UploadMesh(ref native, false);
        FreeCpuCopy(ref native);
        gpu.Native = native;
        gpu.Indexed = indexed;
        gpu.DrawCount = triangles.Count;
        gpu.Version = mesh.Version;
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
        NativeMemory.Free(native.Normals);
        NativeMemory.Free(native.Colors);
        NativeMemory.Free(native.Indices);
        NativeMemory.Free(native.TexCoords2);
        native.TexCoords2 = null;
        native.Vertices = null;
        native.Normals = null;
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
