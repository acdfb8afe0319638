using System;
using System.Collections.Generic;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// What the player does this frame: named axes, keys with their presses and releases, and the
/// pointer. The desktop (or a script, or a test) writes it; the game reads it through <see cref="Input"/>.
/// Axes have two feeds, the devices and the on-screen stick; the stronger of the two wins.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Dictionary<string, float> _deviceAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _screenAxes = new(StringComparer.Ordinal);
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysLastFrame = new bool[KeyCount];
    private static readonly int PadCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] _pad = new bool[PadCount];
    private readonly bool[] _padLastFrame = new bool[PadCount];
    private bool _pointerWasDown;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame => PointerHeld && !_pointerWasDown;

    public bool PointerReleasedThisFrame => !PointerHeld && _pointerWasDown;

    /// <summary>The main button went down and up again within this frame: a click that no held state shows.</summary>
    public bool PointerTappedThisFrame { get; private set; }

    /// <summary>An axis from the keyboard or a gamepad, -1 to 1.</summary>
    public void SetAxis(string name, float value) => _deviceAxes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>An axis from an on-screen control, -1 to 1.</summary>
    public void SetScreenAxis(string name, float value) => _screenAxes[name] = Math.Clamp(value, -1f, 1f);

    public float GetAxis(string name)
    {
        _deviceAxes.TryGetValue(name, out float device);
        _screenAxes.TryGetValue(name, out float screen);
        return MathF.Abs(screen) > MathF.Abs(device) ? screen : device;
    }

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysLastFrame[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysLastFrame[(int)key];

    /// <summary>Where the pointer is, in window pixels from the top left, and whether its main button is held.</summary>
    public void SetPointer(Vector2 position, bool primaryDown)
    {
        PointerPosition = position;
        PointerHeld = primaryDown;
    }

    /// <summary>How far the mouse moved this frame, in pixels, x right and y up.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>How far the wheel turned this frame, in notches, away from the user positive.</summary>
    public float MouseScroll { get; private set; }

    /// <summary>The right mouse button is held.</summary>
    public bool SecondaryHeld { get; private set; }

    public void SetMouse(Vector2 delta, float scroll, bool secondaryHeld)
    {
        MouseDelta = delta;
        MouseScroll = scroll;
        SecondaryHeld = secondaryHeld;
    }

    /// <summary>A press and a release of the main button that both came within this frame.</summary>
    public void TapPointer(Vector2 position)
    {
        PointerPosition = position;
        PointerTappedThisFrame = true;
    }

    /// <summary>A gamepad button held or let go; the desktop writes the real pad here, tests a pretend one.</summary>
    public void SetPadButton(PadButton button, bool down) => _pad[(int)button] = down;

    public bool GetPadButton(PadButton button) => _pad[(int)button];

    public bool GetPadButtonDown(PadButton button) => _pad[(int)button] && !_padLastFrame[(int)button];

    /// <summary>The device of the last press: a key or the mouse make it the keyboard, a pad button the gamepad.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Called by the host when a frame ends: this frame's state becomes the last frame's.</summary>
    internal void EndFrame()
    {
        if (PressedThisFrame(_pad, _padLastFrame))
            LastDevice = InputDevice.Gamepad;
        else if (PressedThisFrame(_keys, _keysLastFrame) || PointerPressedThisFrame || PointerTappedThisFrame)
            LastDevice = InputDevice.Keyboard;
        Array.Copy(_keys, _keysLastFrame, KeyCount);
        Array.Copy(_pad, _padLastFrame, PadCount);
        _pointerWasDown = PointerHeld;
        PointerTappedThisFrame = false;
    }

    private static bool PressedThisFrame(bool[] now, bool[] before)
    {
        for (int i = 0; i < now.Length; i++)
        {
            if (now[i] && !before[i])
                return true;
        }
        return false;
    }
}
