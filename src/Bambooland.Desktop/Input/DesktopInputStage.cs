using System;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// Reads the window's keyboard, mouse and first gamepad into the engine's input each frame:
/// WASD or the arrows and the left stick feed the axes "Horizontal" and "Vertical", and the pad's
/// buttons are written as pad buttons; the script's input is laid over the top. F11 switches full
/// screen, remembered in the settings; F12 saves a picture of the screen.
/// </summary>
internal sealed class DesktopInputStage : IFrameStage
{
    private const float StickDeadZone = 0.2f;

    private readonly ScriptedInput _scripted;
    private readonly X11ClickWatch? _clicks;
    private readonly Action _takePicture;

    // A quick click is heard on our own X connection, possibly before the window has read the move
    // of the pointer that came just before it; so it is tapped a frame later, where the window has the pointer.
    private bool _quickClickHeard;

    public DesktopInputStage(ScriptedInput scripted, X11ClickWatch? clicks, Action takePicture)
    {
        _scripted = scripted;
        _clicks = clicks;
        _takePicture = takePicture;
    }

    public void Run(GameHost host)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            WindowSettings.ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
            _takePicture();
        host.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var input = host.Input;
        var keys = KeyMap.ByKey;
        for (int i = 0; i < keys.Length; i++)
            input.SetKey((Key)i, Raylib.IsKeyDown(keys[i]));
        GamepadButtons.Apply(input);
        input.SetAxis("Horizontal", Axis(KeyboardKey.D, KeyboardKey.Right, KeyboardKey.A, KeyboardKey.Left, Stick(GamepadAxis.LeftX)));
        input.SetAxis("Vertical", Axis(KeyboardKey.W, KeyboardKey.Up, KeyboardKey.S, KeyboardKey.Down, -Stick(GamepadAxis.LeftY)));
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        // Window y runs down; the game's mouse movement runs up.
        var moved = Raylib.GetMouseDelta();
        input.SetMouse(new System.Numerics.Vector2(moved.X, -moved.Y), Raylib.GetMouseWheelMove(), Raylib.IsMouseButtonDown(MouseButton.Right));
        if (_quickClickHeard && PointerInWindow(input.PointerPosition) && !SeenByWindow())
            input.TapPointer(input.PointerPosition);
        _quickClickHeard = _clicks?.PressedAndReleased() == true;
        _scripted.ApplyTo(input);
    }

    // The window's own enter notice does not come when the window opens under the pointer, so the position tells.
    private static bool PointerInWindow(System.Numerics.Vector2 at) =>
        at.X >= 0 && at.Y >= 0 && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight();

    private static bool SeenByWindow() =>
        Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left);

    /// <summary>The keys give -1, 0 or 1; a stick pushed further than that wins.</summary>
    private static float Axis(KeyboardKey plus, KeyboardKey plusToo, KeyboardKey minus, KeyboardKey minusToo, float stick)
    {
        float keys = (Raylib.IsKeyDown(plus) || Raylib.IsKeyDown(plusToo) ? 1f : 0f)
            - (Raylib.IsKeyDown(minus) || Raylib.IsKeyDown(minusToo) ? 1f : 0f);
        return MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;
    }

    private static float Stick(GamepadAxis axis)
    {
        if (!Raylib.IsGamepadAvailable(0))
            return 0f;
        float value = Raylib.GetGamepadAxisMovement(0, axis);
        return MathF.Abs(value) < StickDeadZone ? 0f : value;
    }
}
