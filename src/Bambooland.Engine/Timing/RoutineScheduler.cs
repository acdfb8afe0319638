using System;
using System.Collections;
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>
/// Runs the timed routines (iterators) and delayed calls of behaviours. A routine runs at once up
/// to its first wait; then it is resumed after the physics step, on the next frame, or once its
/// game-time or real-time wait has passed. Finished entries are reused, so a steady game makes
/// no garbage here.
/// </summary>
internal sealed class RoutineScheduler
{
    // A wait that lands within this much of a frame's time counts as reached.
    private const double TimeTolerance = 1e-6;

    private readonly List<Routine> _active = new();
    private readonly Stack<Routine> _free = new();
    private readonly TimeState _time;
    private bool _anyDone;

    public RoutineScheduler(TimeState time)
    {
        _time = time;
    }

    public int Count => _active.Count;

    /// <summary>Whether a routine (or, with <paramref name="delayedCall"/>, a delayed call) of that name is pending.</summary>
    public static bool IsRunning(Behaviour owner, string name, bool delayedCall)
    {
        var routines = owner.Routines;
        if (routines is null)
            return false;
        foreach (var routine in routines)
        {
            if (!routine.Done && routine.Name == name && routine.IsDelayedCall == delayedCall)
                return true;
        }
        return false;
    }

    public void Start(Behaviour owner, string name, IEnumerator body)
    {
        var routine = Rent(owner, name);
        routine.Stack.Add(body);
        Advance(routine);
    }

    public void Invoke(Behaviour owner, string methodName, Action<Behaviour> call, float delaySeconds)
    {
        var routine = Rent(owner, methodName);
        routine.Call = call;
        routine.Wait = RoutineWait.GameSeconds;
        routine.ResumeAt = _time.GameTime + delaySeconds;
    }

    public void Stop(Behaviour owner, string name, bool delayedCall)
    {
        var routines = owner.Routines;
        if (routines is null)
            return;
        for (int i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Name == name && routines[i].IsDelayedCall == delayedCall)
                Finish(routines[i]);
        }
    }

    public void StopAll(Behaviour owner)
    {
        var routines = owner.Routines;
        if (routines is null)
            return;
        for (int i = routines.Count - 1; i >= 0; i--)
            Finish(routines[i]);
    }

    /// <summary>Resumes what waits for a frame or for time; runs after the frame's update.</summary>
    public void RunFrame()
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var routine = _active[i];
            if (!routine.Done && IsDue(routine))
                Resume(routine);
        }
        Compact();
    }

    /// <summary>Resumes what waits for the physics step; runs right after each step.</summary>
    public void RunPhysicsStep()
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var routine = _active[i];
            if (!routine.Done && routine.Wait == RoutineWait.PhysicsStep)
                Resume(routine);
        }
    }

    public void Clear()
    {
        for (int i = _active.Count - 1; i >= 0; i--)
            Finish(_active[i]);
        Compact();
    }

    private bool IsDue(Routine routine) => routine.Wait switch
    {
        RoutineWait.NextFrame => _time.FrameCount >= routine.ResumeFrame,
        RoutineWait.GameSeconds => _time.GameTime + TimeTolerance >= routine.ResumeAt,
        RoutineWait.RealSeconds => _time.RealTime + TimeTolerance >= routine.ResumeAt,
        _ => false,
    };

    private void Resume(Routine routine)
    {
        if (routine.Call is { } call)
        {
            var owner = routine.Owner;
            Finish(routine);
            try
            {
                call(owner);
            }
            catch (Exception exception)
            {
                Log.Error($"Delayed call of {owner} failed: {exception}");
            }
            return;
        }
        Advance(routine);
    }

    private void Advance(Routine routine)
    {
        var stack = routine.Stack;
        while (!routine.Done && stack.Count > 0)
        {
            var top = stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Error($"Routine \"{routine.Name}\" of {routine.Owner} failed: {exception}");
                Finish(routine);
                return;
            }
            if (routine.Done)
                return;
            if (!more)
            {
                stack.RemoveAt(stack.Count - 1);
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Add(nested);
                continue;
            }
            SetWait(routine, top.Current);
            return;
        }
        Finish(routine);
    }

    private void SetWait(Routine routine, object? yielded)
    {
        switch (yielded)
        {
            case WaitForSeconds wait:
                routine.Wait = RoutineWait.GameSeconds;
                routine.ResumeAt = _time.GameTime + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                routine.Wait = RoutineWait.RealSeconds;
                routine.ResumeAt = _time.RealTime + wait.Seconds;
                break;
            case WaitForFixedUpdate:
                routine.Wait = RoutineWait.PhysicsStep;
                break;
            default:
                if (yielded is not null)
                    ReportUnknownYield(routine, yielded);
                routine.Wait = RoutineWait.NextFrame;
                routine.ResumeFrame = _time.FrameCount + 1;
                break;
        }
    }

    // Yielding a number or a word where a wait was meant would pass as a one-frame pause and hide
    // the mistake; it still waits a frame so the routine goes on, but says so once per routine.
    private static void ReportUnknownYield(Routine routine, object yielded)
    {
        string owner = routine.Owner.GetType().Name;
        Log.ErrorOnce(
            $"routine-yield:{owner}.{routine.Name}:{yielded.GetType().FullName}",
            $"Routine \"{routine.Name}\" of {routine.Owner} yielded a {yielded.GetType().Name} ({yielded}), which is not a wait; it waits one frame.");
    }

    private Routine Rent(Behaviour owner, string name)
    {
        var routine = _free.Count > 0 ? _free.Pop() : new Routine();
        routine.Owner = owner;
        routine.Name = name;
        (owner.Routines ??= new List<Routine>(2)).Add(routine);
        _active.Add(routine);
        return routine;
    }

    private void Finish(Routine routine)
    {
        if (routine.Done)
            return;
        routine.Done = true;
        routine.Owner.Routines?.Remove(routine);
        _anyDone = true;
    }

    private void Compact()
    {
        if (!_anyDone)
            return;
        _anyDone = false;
        int kept = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var routine = _active[i];
            if (routine.Done)
            {
                routine.Reset();
                _free.Push(routine);
            }
            else
            {
                _active[kept++] = routine;
            }
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }
}
