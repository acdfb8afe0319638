using System;
using System.Collections.Generic;
using System.IO;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Plays a script into a running host. Before each frame it runs commands until one asks for
/// time to pass (wait, frames, a seek still walking, the bot still playing, a screenshot still to be drawn), so scripts
/// read as steps.
/// A command that fails throws <see cref="ScriptException"/> with its line.
/// </summary>
public sealed class ScriptRunner
{
    // Real time within this much of a wait's end counts as the end, as with the host's steps.
    private const double TimeTolerance = 1e-9;

    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly GameHost _host;
    private readonly IScriptSurface _surface;
    private readonly ScriptSeeker _seeker = new();
    private readonly AutoplayRun _autoplay = new();
    private int _next;
    private int _untilFrame;
    private double _untilTime;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, GameHost host, IScriptSurface surface)
    {
        _commands = commands;
        _host = host;
        _surface = surface;
    }

    public ScriptedInput Input { get; } = new();

    public bool QuitRequested { get; private set; }

    /// <summary>Every command has run and the last one's wait is over.</summary>
    public bool Finished => QuitRequested || (_next >= _commands.Count && !IsWaiting);

    private bool IsWaiting =>
        _host.Time.FrameCount < _untilFrame
        || _host.Time.RealTime < _untilTime - TimeTolerance
        || _seeker.Active
        || _autoplay.Active
        || _surface.ScreenshotPending;

    public void BeforeFrame()
    {
        _seeker.Steer(Input, _host.Time.RealTime);
        _autoplay.Play(_host.Time.RealTime);
        while (!QuitRequested && !IsWaiting && _next < _commands.Count)
            Execute(_commands[_next++]);
    }

    private void Execute(ScriptCommand command)
    {
        switch (command.Verb)
        {
            case ScriptVerb.Wait: _untilTime = _host.Time.RealTime + command.Value; break;
            case ScriptVerb.Frames: _untilFrame = _host.Time.FrameCount + (int)command.Value; break;
            case ScriptVerb.Axis: Input.SetAxis(command.Name, (float)command.Value); break;
            case ScriptVerb.Key: Input.SetKey(command.Key, command.Down); break;
            case ScriptVerb.Click: Click(command); break;
            case ScriptVerb.Seek: _seeker.Begin(command, _host.Time.RealTime); break;
            case ScriptVerb.Screenshot: Screenshot(command); break;
            case ScriptVerb.Dump: Dump(command); break;
            case ScriptVerb.Animals: Animals(command); break;
            case ScriptVerb.Autoplay: _autoplay.Begin(command, Input, _host.Time.RealTime); break;
            case ScriptVerb.Faint: Faint(command); break;
            case ScriptVerb.DayTime: DayTime(command); break;
            case ScriptVerb.Phase: _surface.BeginPhase(command.Name); break;
            case ScriptVerb.Quit: QuitRequested = true; break;
        }
    }

    private void Click(ScriptCommand command)
    {
        if (!UiEventSystem.ClickObject(_host, command.Name, out string? error))
            throw new ScriptException(command.Line, $"click {command.Name}: {error}");
    }

    private static void Faint(ScriptCommand command)
    {
        if (PlayerController.Instance is not { } player)
            throw new ScriptException(command.Line, "faint: there is no panda in this scene");
        player.TakeDamege(player.Stats[StatType.health], null);
    }

    private void Screenshot(ScriptCommand command)
    {
        if (!_surface.RequestScreenshot(command.Name))
            Log.Info($"Script line {command.Line}: screenshot {command.Name} skipped, there is no window.");
    }

    private static void Animals(ScriptCommand command)
    {
        if (AnimalsAhead.BringOut((int)command.Value) is { } error)
            throw new ScriptException(command.Line, $"animals {(int)command.Value}: {error}");
    }

    /// <summary>Lights the level for the night or the day, whatever its own time, so one view can be seen both ways.</summary>
    /// <remarks>In a window each switch also closes the frames timed so far as a phase of the run, so night and day can be timed in turns.</remarks>
    private void DayTime(ScriptCommand command)
    {
        if (GameObject.FindObjectOfType<SetDayTime>() is not { } dayTime)
            throw new ScriptException(command.Line, "daytime: the scene has no time of day");
        dayTime.Apply(command.Down);
        _surface.BeginPhase(command.Down ? "night" : "day");
    }

    private void Dump(ScriptCommand command)
    {
        try
        {
            SceneDump.Write(_host, command.Name);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException(command.Line, $"dump {command.Name}: {exception.Message}");
        }
    }
}
