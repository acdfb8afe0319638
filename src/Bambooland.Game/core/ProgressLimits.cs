using System;
using Bambooland.Engine;

/// <summary>
/// The valid range of every progress value, and the clamping into it: a value read from an
/// edited store, or a sum that would overflow 32 bits, is brought into range with a log line.
/// </summary>
public static class ProgressLimits
{
    /// <summary>The highest player level; beyond it the experience curve would overflow long before a player gets there.</summary>
    public const int MaxPlayerLevel = 999;

    /// <summary>Brings a value read from the store into its range, with one line when it was out of it.</summary>
    public static int Loaded(string what, int value, int minimum, int maximum)
    {
        int clamped = Math.Clamp(value, minimum, maximum);
        if (clamped != value)
            Log.Warning($"The saved {what} {value} is outside {minimum} to {maximum}; {clamped} is used.");
        return clamped;
    }

    /// <summary><paramref name="value"/> plus <paramref name="amount"/>, held inside the range, with one line the first time it is held.</summary>
    public static int Add(string what, int value, int amount, int minimum, int maximum)
    {
        long sum = (long)value + amount;
        if (sum >= minimum && sum <= maximum)
            return (int)sum;
        int clamped = (int)Math.Clamp(sum, minimum, maximum);
        Log.WarningOnce("progress-limit:" + what, $"The {what} would become {sum}, outside {minimum} to {maximum}; it stays at {clamped}.");
        return clamped;
    }
}
