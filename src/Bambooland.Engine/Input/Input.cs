/*
 * Forwards static input queries to the current host's InputState, so game code reads whatever was
 * last written there without holding a host reference.
 */
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>The running host's input.</summary>
public static class Input
{
    /// <summary>
    /// Looked up again on each read, so a replaced host is picked up at once; with no host running
    /// it throws InvalidOperationException.
    /// </summary>
    private static InputState State => GameHost.RequireCurrent().Input;

    /// <summary>
    /// A name never set reads 0; device 0.5 against on-screen -0.8 gives -0.8, and a tie goes to
    /// the device.
    /// </summary>
    public static float GetAxis(string name) => State.GetAxis(name);

    public static bool GetKey(Key key) => State.GetKey(key);

    /// <summary>
    /// Stays true until the host's EndFrame copies the key states, so several physics steps in one
    /// frame all see the same press.
    /// </summary>
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetPadButton(PadButton button) => State.GetPadButton(button);

    public static bool GetPadButtonDown(PadButton button) => State.GetPadButtonDown(button);

    public static InputDevice LastDevice => State.LastDevice;

    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>Button 0 is the main (left) one, 1 the right one.</summary>
    public static bool GetMouseButton(int button) => button == 0 ? State.PointerHeld : button == 1 && State.SecondaryHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressedThisFrame;

    public static Vector2 MouseDelta => State.MouseDelta;

    public static float MouseScroll => State.MouseScroll;
}
