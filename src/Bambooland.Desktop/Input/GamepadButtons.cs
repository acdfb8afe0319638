using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// The first gamepad's buttons, written into the engine's input by their place on the pad; what
/// each does is the game's own table of controls, the same for the keys.
/// </summary>
internal static class GamepadButtons
{
    private static readonly (GamepadButton Button, PadButton Pad)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger),
        (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    public static void Apply(InputState input)
    {
        bool available = Raylib.IsGamepadAvailable(0);
        foreach (var (button, pad) in Buttons)
            input.SetPadButton(pad, available && Raylib.IsGamepadButtonDown(0, button));
    }
}
