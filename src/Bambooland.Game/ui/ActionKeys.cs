using System;
using Bambooland.Engine;

/// <summary>
/// The one table of the player's controls: for each action its keys and its gamepad button, and
/// the names the HUD's hints and messages give them. The keyboard and the pad read it alike, so
/// a pad button does exactly what its key does.
/// </summary>
public static class ActionKeys
{
    public const string Move = "Move";
    public const string Height = "Height";
    public const string Up = "Up";
    public const string Down = "Down";
    public const string Attack = "Attack";
    public const string Boost = "Boost";
    public const string Climb = "Climb";
    public const string Eat = "Eat";
    public const string Ally = "Ally";
    public const string Grab = "Grab";
    public const string Pause = "Pause";
    public const string Next = "Next";

    private static readonly Binding[] Table =
    [
        new(Move, "WASD", "Left stick", [], null),
        new(Height, "Space / Shift", "RB / LB", [], null),
        new(Up, "Space", "RB", [Key.Space, Key.E], PadButton.RightShoulder),
        new(Down, "Shift", "LB", [Key.LeftShift, Key.RightShift, Key.Q], PadButton.LeftShoulder),
        new(Attack, "F", "A", [Key.F], PadButton.South),
        new(Boost, "B", "RT", [Key.B], PadButton.RightTrigger),
        new(Climb, "C", "Y", [Key.C], PadButton.North),
        new(Eat, "R", "B", [Key.R], PadButton.East),
        new(Ally, "G", "LT", [Key.G], PadButton.LeftTrigger),
        new(Grab, "T", "X", [Key.T], PadButton.West),
        new(Pause, "Esc", "Start", [Key.Escape], PadButton.Start),
        new(Next, "Enter", "A", [Key.Enter], PadButton.South),
    ];

    public static string KeyOf(string action) => Find(action).KeyName;

    public static string PadOf(string action) => Find(action).PadName;

    /// <summary>What a hint shows: the pad button when a pad was played last, else the key.</summary>
    public static string Hint(string action, InputDevice device) =>
        device == InputDevice.Gamepad ? Find(action).PadName : Find(action).KeyName;

    /// <summary>Whether a key of the action or its pad button went down this frame.</summary>
    public static bool Pressed(string action) => Any(action, Input.GetKeyDown, Input.GetPadButtonDown);

    /// <summary>Whether a key of the action or its pad button is held.</summary>
    public static bool Held(string action) => Any(action, Input.GetKey, Input.GetPadButton);

    private static bool Any(string action, Func<Key, bool> key, Func<PadButton, bool> pad)
    {
        var binding = Find(action);
        foreach (var bound in binding.Keys)
        {
            if (key(bound))
                return true;
        }
        return binding.Pad is { } button && pad(button);
    }

    private static Binding Find(string action)
    {
        foreach (var entry in Table)
        {
            if (entry.Action == action)
                return entry;
        }
        throw new ArgumentException($"No keys for the action \"{action}\".", nameof(action));
    }

    private sealed record Binding(string Action, string KeyName, string PadName, Key[] Keys, PadButton? Pad);
}
