using System;
using System.Numerics;
using Bambooland.Engine;
using Raylib_cs;
using EngineColor = Bambooland.Engine.Color;

namespace Bambooland.Desktop;

/// <summary>
/// One of the lit shaders with the uniforms both share: the sun with a soft wrap, ambient light
/// tinted by the sky above and the ground below, fog, and the mesh's parts, tint and glow.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    // Ambient light is a fill under the sun: at full strength it would wash out the facets.
    private const float AmbientShare = 0.55f;
    private const float GroundBounce = 0.45f;

    // The light from above takes this much of the sky's colour; the rest stays white.
    private const float SkyTint = 0.3f;

    private readonly int _viewProjection;
    private readonly int _parts;
    private readonly int _tint;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _fogColor;
    private readonly int _fog;
    private readonly int _cameraPosition;
    private readonly int _emission;

    public LitProgram(string name, string vertex, string fragment)
    {
        Shader = ShaderProgram.Compile(name, vertex, fragment);
        _viewProjection = Shader.Location("viewProjection");
        _parts = Shader.Location("parts");
        _tint = Shader.Location("tint");
        _sunDirection = Shader.Location("sunDirection");
        _sunColor = Shader.Location("sunColor");
        _ambientSky = Shader.Location("ambientSky");
        _ambientGround = Shader.Location("ambientGround");
        _fogColor = Shader.Location("fogColor");
        _fog = Shader.Location("fog");
        _cameraPosition = Shader.Location("cameraPosition");
        _emission = Shader.Location("emission");
    }

    public ShaderProgram Shader { get; }

    /// <summary>The frame's light, fog and view; enables the shader to set them.</summary>
    public void BeginFrame(RenderWorld world, Camera camera, Matrix4x4 viewProjection)
    {
        Rlgl.EnableShader(Shader.Id);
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
        ShaderProgram.Set(_viewProjection, viewProjection);
    }

    /// <summary>A renderer's own values, for the shader that is enabled now.</summary>
    public void SetRenderer(MeshRenderer renderer, Span<Matrix4x4> partMatrices)
    {
        ShaderProgram.Set(_tint, ColorMath.Rgba(renderer.Tint));
        ShaderProgram.Set(_emission, renderer.Emission);
        fixed (Matrix4x4* matrices = partMatrices)
            Rlgl.SetUniformMatrices(_parts, matrices, partMatrices.Length);
    }

    public void Dispose() => Shader.Dispose();
}
