using System;

/// <summary>
/// The keys and gamepad buttons of the player's actions, by action, as the HUD's key hints and
/// messages name them. A pad button is named only where the pad is mapped.
/// </summary>
public static class ActionKeys
{
    public const string Move = "Move";
    public const string Height = "Height";
    public const string Attack = "Attack";
    public const string Boost = "Boost";
    public const string Climb = "Climb";
    public const string Eat = "Eat";
    public const string Ally = "Ally";
    public const string Grab = "Grab";
    public const string Pause = "Pause";

    private static readonly (string Action, string Key, string Pad)[] Table =
    [
        (Move, "WASD", "Left stick"),
        (Height, "Space / Shift", ""),
        (Attack, "F", ""),
        (Boost, "B", ""),
        (Climb, "C", ""),
        (Eat, "R", ""),
        (Ally, "G", ""),
        (Grab, "T", "X"),
        (Pause, "Esc", ""),
    ];

    public static string KeyOf(string action) => Find(action).Key;

    /// <summary>The pad button of the action, or empty where the pad does not do it.</summary>
    public static string PadOf(string action) => Find(action).Pad;

    /// <summary>What a hint shows: the key, and the pad button after it where there is one.</summary>
    public static string Hint(string action)
    {
        var entry = Find(action);
        return entry.Pad.Length == 0 ? entry.Key : entry.Key + " / pad " + entry.Pad;
    }

    private static (string Action, string Key, string Pad) Find(string action)
    {
        foreach (var entry in Table)
        {
            if (entry.Action == action)
                return entry;
        }
        throw new ArgumentException($"No keys for the action \"{action}\".", nameof(action));
    }
}
