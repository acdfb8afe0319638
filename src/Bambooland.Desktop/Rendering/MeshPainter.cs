using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;
using Raylib_cs;
using EngineColor = Bambooland.Engine.Color;

namespace Bambooland.Desktop;

/// <summary>
/// Draws the mesh renderers the camera may see with our lit shader: sun with a soft wrap, ambient light
/// tinted by the sky above and the ground below, fog, vertex colours under the renderer's tint.
/// </summary>
internal sealed unsafe class MeshPainter : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Ambient light is a fill under the sun: at full strength it would wash out the facets.
    private const float AmbientShare = 0.55f;
    private const float GroundBounce = 0.45f;

    // The light from above takes this much of the sky's colour; the rest stays white.
    private const float SkyTint = 0.3f;

    // Uploads of meshes nobody drew for a while are freed this often, not every frame.
    private const int EvictEveryFrames = 300;

    private readonly ShaderProgram _shader = ShaderProgram.Compile("lit", ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly GpuMeshCache _meshes = new();
    private readonly int _viewProjection;
    private readonly int _parts;
    private readonly Matrix4x4[] _partMatrices = new Matrix4x4[MeshRenderer.MaxParts];
    private readonly int _tint;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _fogColor;
    private readonly int _fog;
    private readonly int _cameraPosition;
    private readonly int _emission;
    private readonly PointLightUniforms _pointLights;
    private readonly int _trianglesPerSlice;
    private int _trianglesSinceHandover;

    /// <param name="trianglesPerSlice">
    /// How many triangles to submit before handing them to the driver, or 0 to hand the frame
    /// over whole. A software renderer fills the pixels of one slice while we submit the next.
    /// </param>
    public MeshPainter(int trianglesPerSlice)
    {
        _trianglesPerSlice = trianglesPerSlice;
        _viewProjection = _shader.Location("viewProjection");
        _parts = _shader.Location("parts");
        _tint = _shader.Location("tint");
        _sunDirection = _shader.Location("sunDirection");
        _sunColor = _shader.Location("sunColor");
        _ambientSky = _shader.Location("ambientSky");
        _ambientGround = _shader.Location("ambientGround");
        _fogColor = _shader.Location("fogColor");
        _fog = _shader.Location("fog");
        _cameraPosition = _shader.Location("cameraPosition");
        _emission = _shader.Location("emission");
        _pointLights = new PointLightUniforms(_shader);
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

    public void Draw(RenderWorld world, ReadOnlySpan<MeshRenderer> renderers, Camera camera, Matrix4x4 viewProjection, int frame)
    {
        if (renderers.IsEmpty)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        // Our fronts run clockwise, which OpenGL calls back faces.
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableShader(_shader.Id);
        SetFrameUniforms(world, camera);
        ShaderProgram.Set(_viewProjection, viewProjection);
        _trianglesSinceHandover = 0;
        foreach (var renderer in renderers)
            DrawOne(renderer, camera, frame);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }

    private void SetFrameUniforms(RenderWorld world, Camera camera)
    {
        var settings = world.Settings;
        var sun = world.Sun;
        var ambient = ColorMath.Linear(settings.AmbientColor) * settings.AmbientIntensity * AmbientShare;
        ShaderProgram.Set(_sunDirection, sun?.Direction ?? -MathX.Up);
        ShaderProgram.Set(_sunColor, sun is null ? Vector3.Zero : ColorMath.Linear(sun.Color) * sun.Intensity);
        ShaderProgram.Set(_ambientSky, ambient * ColorMath.Linear(EngineColor.Lerp(EngineColor.white, settings.Skybox.TopColor, SkyTint)));
        ShaderProgram.Set(_ambientGround, ambient * ColorMath.Linear(settings.Skybox.GroundColor) * GroundBounce);
        ShaderProgram.Set(_fogColor, ColorMath.Display(settings.FogColor));
        ShaderProgram.Set(_fog, FogTerms.Of(settings));
        ShaderProgram.Set(_cameraPosition, camera.Transform.Position);
        _pointLights.BeginFrame(world, camera);
    }

    private void DrawOne(MeshRenderer renderer, Camera camera, int frame)
    {
        var mesh = renderer.Mesh;
        if (mesh is null || mesh.TriangleCount == 0)
            return;
        var gpu = _meshes.Get(mesh, frame);
        SetPartMatrices(renderer, camera);
        ShaderProgram.Set(_tint, ColorMath.Rgba(renderer.Tint));
        ShaderProgram.Set(_emission, renderer.Emission);
        _pointLights.SetFor(renderer.GetWorldBounds(camera));
        Rlgl.EnableVertexArray(gpu.Native.VaoId);
        if (gpu.Indexed)
            Rlgl.DrawVertexArrayElements(0, gpu.DrawCount, null);
        else
            Rlgl.DrawVertexArray(0, gpu.DrawCount);
        DrawCalls++;
        Triangles += mesh.TriangleCount;
        HandOverFullSlice(mesh.TriangleCount);
    }

    /// <summary>Each part's matrix for a mesh of parts, else the object's own as part 0; transposed as <see cref="ShaderProgram.Set(int, Matrix4x4)"/> says.</summary>
    private void SetPartMatrices(MeshRenderer renderer, Camera camera)
    {
        var parts = renderer.Parts;
        int count = Math.Min(Math.Max(parts.Length, 1), _partMatrices.Length);
        if (parts.Length == 0)
            _partMatrices[0] = Matrix4x4.Transpose(renderer.GetDrawMatrix(camera));
        for (int i = 0; i < count && i < parts.Length; i++)
            _partMatrices[i] = Matrix4x4.Transpose(parts[i].LocalToWorld);
        fixed (Matrix4x4* matrices = _partMatrices)
            Rlgl.SetUniformMatrices(_parts, matrices, count);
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
