using System.Collections;

namespace Bambooland.Engine;

/// <summary>
/// A routine written out as a small state machine, so that its owner can keep one and start it
/// again from its beginning: a compiler-made iterator is a new object every time it is started,
/// which for a routine started per hit, per bite or per animal coming out is steady garbage.
/// </summary>
/// <remarks>
/// Hand the kept one out again only while no routine of its name is running (see
/// <see cref="Behaviour.IsRoutineRunning"/>): a routine that was stopped or has finished is never
/// resumed again, but one still running would be resumed twice a frame.
/// </remarks>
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
}
