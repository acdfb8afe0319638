using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// The first gamepad's buttons, each pressing the game's key for the same action: A attacks (and
/// goes on in the tutorial, as Enter does), B eats or drinks, X picks up or puts down, Y climbs on
/// or off, RB rises and LB sinks while held, RT boosts, LT tames or breeds, Start pauses (Esc).
/// </summary>
internal static class GamepadButtons
{
    private static readonly (GamepadButton Button, Key Key)[] Keys =
    [
        (GamepadButton.RightFaceDown, Key.F),
        (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.RightFaceRight, Key.R),
        (GamepadButton.RightFaceLeft, Key.T),
        (GamepadButton.RightFaceUp, Key.C),
        (GamepadButton.RightTrigger1, Key.E),
        (GamepadButton.LeftTrigger1, Key.Q),
        (GamepadButton.RightTrigger2, Key.B),
        (GamepadButton.LeftTrigger2, Key.G),
        (GamepadButton.MiddleRight, Key.Escape),
    ];

    /// <summary>Holds down the key of every button held; the keyboard's own keys stay as they were read.</summary>
    public static void Apply(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(0))
            return;
        foreach (var (button, key) in Keys)
        {
            if (Raylib.IsGamepadButtonDown(0, button))
                input.SetKey(key, true);
        }
    }
}
