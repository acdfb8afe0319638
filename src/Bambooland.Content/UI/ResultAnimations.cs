using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The win screen's entrance: the card springs in and, as it settles, the reward starts counting.</summary>
internal static class ResultAnimations
{
    private static AnimatorController? _winEntrance;

    /// <summary>"Idle" until "WinScreen" is played; that state calls AE_ShowMoney at its end.</summary>
    public static AnimatorController WinEntrance => _winEntrance ??= BuildWinEntrance();

    private static AnimatorController BuildWinEntrance()
    {
        var idle = new AnimationClip("win idle", 0.5f, loop: true);
        var enter = new AnimationClip("win entrance", 0.45f, loop: false)
            .Scale("Card", new ClipKey(0, new Vector3(0.4f)), new ClipKey(0.28f, new Vector3(1.08f)), new ClipKey(0.45f, Vector3.One))
            .Event(0.45f, nameof(global::WinScreen.AE_ShowMoney));
        var controller = new AnimatorController("win screen");
        controller.AddState("Idle", idle);
        controller.AddState(global::WinScreen.EntranceState, enter);
        return controller;
    }
}
