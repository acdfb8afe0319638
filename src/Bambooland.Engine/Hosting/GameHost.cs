using System;
using System.Collections.Generic;
using System.IO;

namespace Bambooland.Engine;

/// <summary>
/// Owns the services of a running game and its frame loop. One frame runs: input and its routing
/// to the UI, the physics steps the elapsed game time calls for (each: fixed updates,
/// simulation, routines waiting for the step), updates, timed routines and delayed calls,
/// animation, late updates, particles, then the end of the frame (deferred destroys, a pending scene load,
/// the store commit), and drawing.
/// </summary>
public sealed class GameHost : IDisposable
{
    // Elapsed time within this much of a whole physics step still earns the step.
    private const double StepTolerance = 1e-9;

    private readonly List<ILogSink> _sinks = new();
    private double _physicsBacklog;
    private bool _disposed;

    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        CurrentOrNull = this;
        AttachLog();
        RunState.BeginRun();
        Time = new TimeState();
        Random = new RandomSource(Options.Seed);
        Runner = new BehaviourRunner();
        Routines = new RoutineScheduler(Time);
        Audio = new AudioSystem(Options.AudioDevice);
        Resources = new ResourceLibrary();
        Input = new InputState();
        Screen = new ScreenState();
        Ui = new UiSystem(this);
        PhysicsWorld = new PhysicsWorld(Time);
        PhysicsStage = PhysicsWorld;
        Animators = new AnimatorSystem(Time);
        AnimationStage = Animators;
        Rendering = new RenderWorld();
        ParticleStage = new ParticleSimulation();
        Scenes = new SceneDirector(this);
        Downloads = new WebDownloads(Options.WebReach);
        Store = Options.PersistentStore ? PrefsStore.Open(Options.DataDirectory, Options.StoreWaitSeconds) : PrefsStore.InMemory();
    }

    public static GameHost? CurrentOrNull { get; private set; }

    public HostOptions Options { get; }

    public TimeState Time { get; }

    public RandomSource Random { get; }

    public SceneDirector Scenes { get; }

    public PrefsStore Store { get; }

    public AudioSystem Audio { get; }

    public ResourceLibrary Resources { get; }

    public InputState Input { get; }

    public ScreenState Screen { get; }

    public UiSystem Ui { get; }

    /// <summary>Downloads over http and https, off the main thread.</summary>
    public WebDownloads Downloads { get; }

    /// <summary>The cameras, lights and meshes to draw, and the sky, ambient light and fog.</summary>
    public RenderWorld Rendering { get; }

    public IFrameStage? InputStage { get; set; }

    public IFrameStage? PhysicsStage { get; set; }

    public IFrameStage? AnimationStage { get; set; }

    /// <summary>Steps the particle systems, after the late updates.</summary>
    public IFrameStage? ParticleStage { get; set; }

    public IFrameStage? DrawStage { get; set; }

    public bool QuitRequested { get; private set; }

    internal BehaviourRunner Runner { get; }

    internal RoutineScheduler Routines { get; }

    internal PhysicsWorld PhysicsWorld { get; }

    internal AnimatorSystem Animators { get; }

    public static GameHost RequireCurrent() =>
        CurrentOrNull ?? throw new InvalidOperationException("No game host is running.");

    /// <summary>Opens the first scene.</summary>
    public void Start(string sceneName) => Scenes.LoadSceneNow(sceneName);

    public void RunFrame()
    {
        double realSeconds = Options.Clock.NextFrameSeconds();
        Time.BeginFrame(realSeconds);
        Rendering.ClearDebugLines();
        Audio.Advance(Time.UnscaledDeltaTime);
        InputStage?.Run(this);
        Ui.RoutePointer();
        Runner.RunStarts();
        RunPhysicsSteps();
        Runner.RunStarts();
        Runner.RunUpdates();
        Routines.RunFrame();
        AnimationStage?.Run(this);
        Runner.RunLateUpdates();
        ParticleStage?.Run(this);
        EndFrame();
        DrawStage?.Run(this);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !QuitRequested; i++)
            RunFrame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        double end = Time.RealTime + seconds - StepTolerance;
        while (Time.RealTime < end && !QuitRequested)
            RunFrame();
    }

    public void RequestQuit() => QuitRequested = true;

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Downloads.Dispose();
        Scenes.UnloadAll();
        PhysicsWorld.Dispose();
        Routines.Clear();
        Store.Dispose();
        foreach (var sink in _sinks)
        {
            Log.RemoveSink(sink);
            (sink as IDisposable)?.Dispose();
        }
        if (CurrentOrNull == this)
            CurrentOrNull = null;
    }

    private void RunPhysicsSteps()
    {
        _physicsBacklog += Time.FrameDeltaSeconds;
        double step = Time.FixedDeltaTime;
        int steps = 0;
        while (_physicsBacklog + StepTolerance >= step)
        {
            if (steps == Options.MaxPhysicsStepsPerFrame)
            {
                Log.WarningOnce("physics-backlog", $"The game could not keep up and skipped {_physicsBacklog:0.###} s of physics.");
                _physicsBacklog = 0;
                break;
            }
            Time.InFixedStep = true;
            Runner.RunFixedUpdates();
            PhysicsStage?.Run(this);
            Routines.RunPhysicsStep();
            Time.InFixedStep = false;
            Time.AdvanceFixed();
            _physicsBacklog -= step;
            steps++;
        }
    }

    private void EndFrame()
    {
        Runner.RunDestroys();
        Scenes.PerformPendingLoad();
        Store.Commit(Time.RealTime);
        Input.EndFrame();
    }

    private void AttachLog()
    {
        if (Options.ConsoleLog)
            _sinks.Add(new ConsoleLogSink());
        if (Options.FileLog)
        {
            try
            {
                Directory.CreateDirectory(Options.DataDirectory);
                _sinks.Add(new FileLogSink(Path.Combine(Options.DataDirectory, "bambooland.log"), Options.ConsoleLog ? null : new ConsoleLogSink(), $"Bambooland {BuildInfo.Version}"));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] No log file in {Options.DataDirectory}: {exception.Message}");
            }
        }
        _sinks.AddRange(Options.LogSinks);
        foreach (var sink in _sinks)
            Log.AddSink(sink);
    }
}
