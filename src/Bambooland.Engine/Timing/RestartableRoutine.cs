using System;
using System.Collections;

namespace Bambooland.Engine;

/// <summary>
/// A routine written out as a small state machine, so that its owner can keep one and start it
/// again from its beginning: a compiler-made iterator is a new object every time it is started,
/// which for a routine started per hit, per bite or per animal coming out is steady garbage.
/// </summary>
public abstract class RestartableRoutine : IEnumerator
{
    /// <summary>0 before the first resumption; the state machine's own count after it.</summary>
    protected int Step { get; set; }

    public object? Current { get; protected set; }

    public abstract bool MoveNext();

    /// <summary>Back to the beginning, as a routine not yet started.</summary>
    public void Reset()
    {
        Step = 0;
        Current = null;
    }

    /// <summary>This routine from its beginning, ready to be started.</summary>
    public RestartableRoutine Restarted()
    {
        Reset();
        return this;
    }

    /// <summary>
    /// The routine to start under <paramref name="name"/>: the <paramref name="kept"/> one from its
    /// beginning, made by <paramref name="make"/> the first time; while a routine of that name is
    /// still running, a new one beside it, since the kept one may be that one and would then be
    /// resumed twice a frame. One stopped or finished is never resumed again.
    /// </summary>
    public static IEnumerator Reused<T>(Behaviour owner, string name, ref T? kept, Func<Behaviour, T> make)
        where T : RestartableRoutine
    {
        if (owner.IsRoutineRunning(name))
            return make(owner);
        return (kept ??= make(owner)).Restarted();
    }
}
