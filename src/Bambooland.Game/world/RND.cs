using System.Globalization;
using Bambooland.Engine;

/// <summary>A coin flip for building levels. Nothing calls it in play.</summary>
public static class RND
{
    public static bool FlipCoin() => FlipCoin(Rng.Value);

    /// <summary>True when the draw is above one half; the draw is logged so a level's maker sees it.</summary>
    public static bool FlipCoin(float draw)
    {
        Log.Info(draw.ToString(CultureInfo.InvariantCulture));
        return draw > 0.5f;
    }
}
