using System;
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>
/// Process-wide state that belongs to one run of the game, such as the progress held in memory.
/// Each new host starts a new run and forgets it all here, so a second host in the same process
/// (the next test, the next benchmark) never sees what the one before it left behind.
/// </summary>
public static class RunState
{
    private static readonly List<Action> Forgets = new();

    /// <summary>
    /// Has <paramref name="forget"/> called whenever a host starts. State registers from its own
    /// static constructor, so nothing can have changed it before it is registered.
    /// </summary>
    public static void Register(Action forget) => Forgets.Add(forget);

    internal static void BeginRun()
    {
        Log.ResetOnce();
        foreach (var forget in Forgets)
            forget();
    }
}
