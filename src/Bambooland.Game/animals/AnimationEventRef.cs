using System;
using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// Sits on an animal's animated model and turns the numbered animation events "Method1" to
/// "Method6" into calls of the actions the owning behaviour registered (an animal's attack, an
/// ally's bite).
/// </summary>
public sealed class AnimationEventRef : Behaviour
{
    // Registered at run time by the owner's Init; a clone starts without them.
    [RuntimeState]
    public List<Action> MethodsToCall = new();

    [RuntimeState]
    public string[] _methods = [];

    /// <summary>Replaces the registered actions, so a reused animal never piles them up.</summary>
    /// <remarks>Filled in place: an animal registers again each time it comes out of the pool.</remarks>
    public void Init(Action[] methods)
    {
        MethodsToCall.Clear();
        MethodsToCall.AddRange(methods);
        if (_methods.Length != methods.Length)
            _methods = new string[methods.Length];
        for (int i = 0; i < methods.Length; i++)
            _methods[i] = methods[i].Method.Name;
    }

    public void Method1() => Call(1);

    public void Method2() => Call(2);

    public void Method3() => Call(3);

    public void Method4() => Call(4);

    public void Method5() => Call(5);

    public void Method6() => Call(6);

    private void Call(int number)
    {
        if (MethodsToCall.Count >= number)
            MethodsToCall[number - 1]();
    }
}
