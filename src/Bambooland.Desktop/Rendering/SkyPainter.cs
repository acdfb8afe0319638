using System;
using System.Numerics;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// Fills the window with the sky as the camera sees it: the gradient of the sky material and the
/// sun's glow. It lies at the far end of the depth range, so drawn after the opaque world it
/// fills only the pixels the world left empty.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly ShaderProgram _shader = ShaderProgram.Compile("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment);
    private readonly int _screenSize;
    private readonly int _forward;
    private readonly int _right;
    private readonly int _up;
    private readonly int _top;
    private readonly int _horizon;
    private readonly int _ground;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _starDensity;
    private readonly int _moonDirection;
    private readonly int _moonColor;

    public SkyPainter()
    {
        _screenSize = _shader.Location("screenSize");
        _forward = _shader.Location("viewForward");
        _right = _shader.Location("viewRight");
        _up = _shader.Location("viewUp");
        _top = _shader.Location("skyTop");
        _horizon = _shader.Location("skyHorizon");
        _ground = _shader.Location("skyGround");
        _sunDirection = _shader.Location("sunDirection");
        _sunColor = _shader.Location("sunColor");
        _starDensity = _shader.Location("starDensity");
        _moonDirection = _shader.Location("moonDirection");
        _moonColor = _shader.Location("moonColor");
    }

    /// <summary>Without a camera the sky is seen looking level along +Z with a new camera's view.</summary>
    public void Draw(RenderWorld world, Camera? camera, int width, int height)
    {
        float aspect = width / (float)height;
        float halfHeight = MathF.Tan((camera?.FieldOfView ?? Camera.DefaultFieldOfView) * MathX.Deg2Rad / 2f);
        var rotation = camera?.Transform.Rotation ?? Quaternion.Identity;
        var sky = world.Settings.Skybox;
        var sun = world.Sun;
        Rlgl.EnableShader(_shader.Id);
        ShaderProgram.Set(_screenSize, new Vector2(width, height));
        ShaderProgram.Set(_forward, Vector3.Transform(MathX.Forward, rotation));
        ShaderProgram.Set(_right, Vector3.Transform(MathX.Right, rotation) * halfHeight * aspect);
        ShaderProgram.Set(_up, Vector3.Transform(MathX.Up, rotation) * halfHeight);
        ShaderProgram.Set(_top, ColorMath.Display(sky.TopColor));
        ShaderProgram.Set(_horizon, ColorMath.Display(sky.HorizonColor));
        ShaderProgram.Set(_ground, ColorMath.Display(sky.GroundColor));
        ShaderProgram.Set(_sunDirection, sun?.Direction ?? -MathX.Up);
        ShaderProgram.Set(_sunColor, sun is null ? Vector3.Zero : ColorMath.Display(sun.Color) * sun.Intensity);
        ShaderProgram.Set(_starDensity, sky.StarDensity);
        ShaderProgram.Set(_moonDirection, sky.MoonDirection == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(sky.MoonDirection));
        ShaderProgram.Set(_moonColor, ColorMath.Display(sky.MoonColor));
        Raylib.BeginShaderMode(_shader.Shader);
        Rlgl.EnableDepthTest();
        // The sky is opaque: blending would only make the renderer read back every pixel.
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
    }

    public void Dispose() => _shader.Dispose();
}
