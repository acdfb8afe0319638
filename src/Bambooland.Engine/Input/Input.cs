using System.Numerics;

namespace Bambooland.Engine;

/// <summary>The running host's input.</summary>
public static class Input
{
    private static InputState State => GameHost.RequireCurrent().Input;

    public static float GetAxis(string name) => State.GetAxis(name);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static Vector2 PointerPosition => State.PointerPosition;
}
