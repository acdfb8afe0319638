/*
 * Builds, once at type initialisation, a table that DesktopInputStage walks each frame, reading
 * index i as (Key)i.
 */
using System;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>The raylib key behind each of the game's keys.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] ByKey = Build();

    /// <summary>
    /// The values of Key must run from 0 without gaps, because each one is used as an index into an
    /// array as long as their count.
    /// </summary>
    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[keys.Length];
        foreach (var key in keys)
            map[(int)key] = ToRaylib(key);
        return map;
    }

    /// <summary>
    /// Ranges map by offset: Key.C is 2 past Key.A, so it gives KeyboardKey.A + 2. A new Key
    /// without an arm here throws while the table is built.
    /// </summary>
    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "The key has no raylib counterpart."),
    };
}
