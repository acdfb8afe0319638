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

    private static void Upload(EngineMesh mesh, GpuMesh gpu)
    {
        bool indexed = mesh.VertexCount <= MaxShortIndexVertices;
        int count = indexed ? mesh.VertexCount : mesh.Indices.Length;
        var native = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)NativeMemory.Alloc((nuint)count, 12),
            Normals = (float*)NativeMemory.Alloc((nuint)count, 12),
            Colors = (byte*)NativeMemory.Alloc((nuint)count, 4),
            Indices = indexed ? (ushort*)NativeMemory.Alloc((nuint)mesh.Indices.Length, 2) : null,
        };
        for (int i = 0; i < count; i++)
        {
            int source = indexed ? i : mesh.Indices[i];
            Write(native.Vertices, i, mesh.Positions[source]);
            Write(native.Normals, i, mesh.Normals[source]);
            var color = mesh.Colors[source];
            native.Colors[i * 4] = ColorMath.Byte(color.R);
            native.Colors[i * 4 + 1] = ColorMath.Byte(color.G);
            native.Colors[i * 4 + 2] = ColorMath.Byte(color.B);
            native.Colors[i * 4 + 3] = ColorMath.Byte(color.A);
        }
        if (indexed)
        {
            for (int i = 0; i < mesh.Indices.Length; i++)
                native.Indices[i] = (ushort)mesh.Indices[i];
        }
        Raylib.UploadMesh(ref native, false);
        FreeCpuCopy(ref native);
        gpu.Native = native;
        gpu.Indexed = indexed;
        gpu.DrawCount = indexed ? mesh.Indices.Length : count;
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
