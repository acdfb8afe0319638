using System;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>The draw stage of a windowed run: the sky, the meshes through our lit shader, then the UI on top.</summary>
internal sealed class DesktopRenderer : IFrameStage, IDisposable
{
    private readonly FontSet _fonts = FontSet.Load();
    private readonly SkyPainter _sky = new();
    private readonly MeshPainter _meshes = new();
    private readonly UiPainter _ui;

    public DesktopRenderer()
    {
        _ui = new UiPainter(_fonts);
    }

    public ScreenshotTaker Screenshots { get; } = new();

    public FrameStats Stats { get; } = new();

    public void Run(GameHost host)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        int frame = host.Time.FrameCount;
        var world = host.Rendering;
        var camera = world.MainCamera;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ColorMath.ToRaylib(camera?.BackgroundColor ?? Bambooland.Engine.Color.black));
        if (camera is null || camera.ClearFlags == CameraClearFlags.Skybox)
            _sky.Draw(world, camera, width, height);
        if (camera is not null)
            _meshes.Draw(world, camera, width, height, frame);
        _ui.Draw(host, frame);
        Screenshots.CaptureIfAsked();
        Raylib.EndDrawing();
        Stats.DrawCalls = camera is null ? 0 : _meshes.DrawCalls;
        Stats.UiGraphics = _ui.GraphicCount;
        Stats.FrameShown();
    }

    public void Dispose()
    {
        _ui.Dispose();
        _meshes.Dispose();
        _sky.Dispose();
        _fonts.Dispose();
    }
}
