using System;
using System.Numerics;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// Draws the mesh renderers the camera may see with our lit shaders: by face where no lamp
/// reaches, by pixel where one does (<see cref="ShaderSources"/>).
/// </summary>
internal sealed unsafe class MeshPainter : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Uploads of meshes nobody drew for a while are freed this often, not every frame.
    private const int EvictEveryFrames = 300;

    private readonly LitProgram _faceLit = new("lit", ShaderSources.FaceLitVertex, ShaderSources.FaceLitFragment);
    private readonly LitProgram _lampLit = new("lamp-lit", ShaderSources.LampLitVertex, ShaderSources.LampLitFragment);
    private readonly GpuMeshCache _meshes = new();
    private readonly Matrix4x4[] _partMatrices = new Matrix4x4[MeshRenderer.MaxParts];
    private readonly PointLightUniforms _pointLights;
    private readonly int _trianglesPerSlice;
    private LitProgram _enabled;
    private FarMeshChoice _sizes;
    private int _trianglesSinceHandover;

    /// <param name="trianglesPerSlice">
    /// How many triangles to submit before handing them to the driver, or 0 to hand the frame
    /// over whole. A software renderer fills the pixels of one slice while we submit the next.
    /// </param>
    public MeshPainter(int trianglesPerSlice)
    {
        _trianglesPerSlice = trianglesPerSlice;
        _pointLights = new PointLightUniforms(_lampLit.Shader);
        _enabled = _faceLit;
    }

    /// <summary>Draw calls of the frame so far.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn in the frame so far.</summary>
    public int Triangles { get; private set; }

    public void BeginFrame(int frame)
    {
        DrawCalls = 0;
        Triangles = 0;
        if (frame % EvictEveryFrames == 0)
            _meshes.EvictUnused(frame);
    }

    /// <summary>The view's light, fog, lamps and size, once for all the <see cref="Draw"/> calls of the frame.</summary>
    public void BeginView(RenderWorld world, Camera camera, Matrix4x4 viewProjection, int viewHeight)
    {
        _pointLights.BeginFrame(world, camera);
        _lampLit.BeginFrame(world, camera, viewProjection);
        _faceLit.BeginFrame(world, camera, viewProjection);
        Rlgl.DisableShader();
        _sizes = new FarMeshChoice(camera, viewHeight);
    }

    /// <param name="seeThrough">
    /// Whether the meshes let what is behind them show; opaque ones are drawn without blending,
    /// which spares a software renderer reading back every pixel they cover.
    /// </param>
    public void Draw(ReadOnlySpan<MeshRenderer> renderers, Camera camera, int frame, bool seeThrough)
    {
        if (renderers.IsEmpty)
            return;
        Rlgl.DrawRenderBatchActive();
        if (!seeThrough)
            Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        // Our fronts run clockwise, which OpenGL calls back faces.
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableShader(_faceLit.Shader.Id);
        _enabled = _faceLit;
        _trianglesSinceHandover = 0;
        foreach (var renderer in renderers)
            DrawOne(renderer, camera, frame);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _faceLit.Dispose();
        _lampLit.Dispose();
    }

    private void DrawOne(MeshRenderer renderer, Camera camera, int frame)
    {
        var bounds = renderer.GetWorldBounds(camera);
        var mesh = _sizes.MeshFor(renderer, bounds);
        if (mesh is null || mesh.TriangleCount == 0)
            return;
        var gpu = _meshes.Get(mesh, frame);
        int lamps = _pointLights.Gather(bounds);
        Enable(lamps > 0 ? _lampLit : _faceLit);
        if (lamps > 0)
            _pointLights.Apply(lamps);
        _enabled.SetRenderer(renderer, PartMatrices(renderer, camera));
        Rlgl.EnableVertexArray(gpu.Native.VaoId);
        if (gpu.Indexed)
            Rlgl.DrawVertexArrayElements(0, gpu.DrawCount, null);
        else
            Rlgl.DrawVertexArray(0, gpu.DrawCount);
        DrawCalls++;
        Triangles += mesh.TriangleCount;
        HandOverFullSlice(mesh.TriangleCount);
    }

    private void Enable(LitProgram program)
    {
        if (program == _enabled)
            return;
        Rlgl.EnableShader(program.Shader.Id);
        _enabled = program;
    }

    /// <summary>Each part's matrix for a mesh of parts, else the object's own as part 0; transposed as <see cref="ShaderProgram.Set(int, Matrix4x4)"/> says.</summary>
    private Span<Matrix4x4> PartMatrices(MeshRenderer renderer, Camera camera)
    {
        var parts = renderer.Parts;
        int count = Math.Min(Math.Max(parts.Length, 1), _partMatrices.Length);
        if (parts.Length == 0)
            _partMatrices[0] = Matrix4x4.Transpose(renderer.GetDrawMatrix(camera));
        for (int i = 0; i < count && i < parts.Length; i++)
            _partMatrices[i] = Matrix4x4.Transpose(parts[i].LocalToWorld);
        return _partMatrices.AsSpan(0, count);
    }

    private void HandOverFullSlice(int triangles)
    {
        _trianglesSinceHandover += triangles;
        if (_trianglesPerSlice == 0 || _trianglesSinceHandover < _trianglesPerSlice)
            return;
        DriverQueue.Flush();
        _trianglesSinceHandover = 0;
    }
}
