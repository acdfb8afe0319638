using System;
using System.Collections;
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>One running timed routine or delayed call. Instances are reused by the scheduler.</summary>
internal sealed class Routine
{
    public readonly List<IEnumerator> Stack = new(2);

    public Behaviour Owner = null!;

    public string Name = "";

    /// <summary>Set for a delayed call, which runs once when its wait ends.</summary>
    public Action<Behaviour>? Call;

    public bool IsDelayedCall => Call is not null;

    public RoutineWait Wait;

    public double ResumeAt;

    public int ResumeFrame;

    public bool Done;

    public void Reset()
    {
        Stack.Clear();
        Owner = null!;
        Name = "";
        Call = null;
        Done = false;
    }
}
