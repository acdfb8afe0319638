using System;
using System.Diagnostics;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// The draw stage of a windowed run: what the camera may see of the opaque meshes through our
/// lit shader, nearest first, then the sky only where they left the picture empty, then the
/// see-through meshes, sprites, texts and particles, farthest first, then the UI on top.
/// </summary>
/// <remarks>
/// A picture is shown at the start of the next frame's drawing rather than at the end of its
/// own, so the game's next update runs while the driver is still finishing it, the way a
/// graphics card works while the processor goes on. Input is still read right after drawing.
/// </remarks>
internal sealed class DesktopRenderer : IFrameStage, IDisposable
{
    private const int EvictEveryFrames = 300;

    // A software renderer's threads start on the first slice of meshes while the rest are submitted.
    private const int SoftwareTrianglesPerSlice = 4000;

    private readonly FontSet _fonts = FontSet.Load();
    private readonly SpriteTextures _textures = new();
    private readonly SkyPainter _sky = new();
    private readonly MeshPainter _meshes;
    private readonly VisibleSet _visible = new();
    private readonly DrawOrder _order = new();
    private readonly SceneTarget _target = new();
    private readonly AutoRenderScale? _autoScale;
    private float _scale;
    private long _lastFrameStart = -1;
    private readonly SeeThroughPainter _seeThrough;
    private readonly UiPainter _ui;
    private bool _pictureWaiting;
    private Scene? _drawnScene;

    public DesktopRenderer(bool softwareRenderer, RenderScaleSetting scale)
    {
        _scale = scale.Scale;
        _autoScale = scale.Auto ? new AutoRenderScale() : null;
        _meshes = new MeshPainter(softwareRenderer ? SoftwareTrianglesPerSlice : 0);
        _seeThrough = new SeeThroughPainter(_fonts, _textures);
        _ui = new UiPainter(_fonts, _textures);
        Screenshots.PhaseBegun = Stats.BeginPhase;
    }

    public ScreenshotTaker Screenshots { get; } = new();

    public FrameStats Stats { get; } = new();

    public void Run(GameHost host)
    {
        long start = Stopwatch.GetTimestamp();
        AdjustScale(start);
        ShowWaitingPicture();
        long shown = Stopwatch.GetTimestamp();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        int frame = host.Time.FrameCount;
        var world = host.Rendering;
        var camera = world.MainCamera;
        Raylib.BeginDrawing();
        _meshes.BeginFrame(frame);
        _ui.Collect(host, width, height);
        if (_ui.HidesTheView)
            _visible.Clear();
        else
            DrawView(world, camera, width, height, frame);
        _ui.Draw(frame, width, height);
        Screenshots.CaptureIfAsked();
        HandOverPicture();
        long drawn = Stopwatch.GetTimestamp();
        if (frame % EvictEveryFrames == 0)
            _textures.EvictUnused(frame);
        RecordStats(camera is not null && !_ui.HidesTheView, drawn - shown, shown - start);
        ReportNewScene(host.Scenes);
    }

    /// <summary>The first frame of a scene that was asked for says how long the change took, from the ask to the picture.</summary>
    private void ReportNewScene(SceneDirector scenes)
    {
        if (scenes.ActiveScene == _drawnScene)
            return;
        _drawnScene = scenes.ActiveScene;
        if (scenes.AskedAt != 0 && _drawnScene is not null)
            Log.Info($"Scene \"{_drawnScene.Name}\" drawn {Stopwatch.GetElapsedTime(scenes.AskedAt).TotalMilliseconds:0} ms after it was asked for.");
    }

    public void Dispose()
    {
        _target.Dispose();
        _ui.Dispose();
        _seeThrough.Dispose();
        _meshes.Dispose();
        _sky.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }

    /// <summary>Auto scale learns from the whole last frame, start to start, as the player feels it.</summary>
    private void AdjustScale(long frameStart)
    {
        if (_autoScale is not null && _lastFrameStart >= 0)
            _scale = _autoScale.Record((frameStart - _lastFrameStart) * 1000.0 / Stopwatch.Frequency);
        _lastFrameStart = frameStart;
    }

    private void ShowWaitingPicture()
    {
        if (_pictureWaiting)
            Raylib.SwapScreenBuffer();
        _pictureWaiting = false;
    }

    /// <summary>What raylib's EndDrawing does, but with the picture left waiting to be shown.</summary>
    private void HandOverPicture()
    {
        Rlgl.DrawRenderBatchActive();
        DriverQueue.Flush();
        _pictureWaiting = true;
        Raylib.PollInputEvents();
    }

    private void DrawView(RenderWorld world, Camera? camera, int width, int height, int frame)
    {
        var (viewWidth, viewHeight) = _target.Begin(width, height, _scale);
        Raylib.ClearBackground(ColorMath.ToRaylib(camera?.BackgroundColor ?? Bambooland.Engine.Color.black));
        if (camera is null)
        {
            _visible.Clear();
            _sky.Draw(world, camera, viewWidth, viewHeight);
        }
        else
        {
            DrawWorld(world, camera, viewWidth, viewHeight, frame);
        }
        _target.End(width, height);
    }

    private void DrawWorld(RenderWorld world, Camera camera, int width, int height, int frame)
    {
        float aspect = width / (float)height;
        _visible.Collect(world, camera, aspect);
        _order.Sort(_visible.Meshes, camera.Transform.Position);
        var view = GlMatrices.View(camera);
        var projection = GlMatrices.Projection(camera, aspect);
        var viewProjection = view * projection;
        _meshes.BeginView(world, camera, viewProjection, height);
        _meshes.Draw(_order.Opaque, camera, frame, seeThrough: false);
        if (camera.ClearFlags == CameraClearFlags.Skybox)
            _sky.Draw(world, camera, width, height);
        _meshes.Draw(_order.SeeThrough, camera, frame, seeThrough: true);
        _seeThrough.Draw(_visible, camera, view, projection, frame);
    }

    private void RecordStats(bool drewWorld, long drawTicks, long presentTicks)
    {
        Stats.DrawCalls = _meshes.DrawCalls;
        Stats.Triangles = _meshes.Triangles;
        Stats.CulledMeshes = _visible.CulledMeshes;
        Stats.SeeThroughDrawn = drewWorld ? _seeThrough.DrawnCount : 0;
        Stats.SeeThroughCulled = _visible.CulledOthers;
        Stats.UiGraphics = _ui.GraphicCount;
        Stats.RenderScale = _scale;
        Stats.FrameShown(drawTicks, presentTicks);
    }
}
