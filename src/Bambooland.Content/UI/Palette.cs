using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The colours of the game's screens.</summary>
internal static class Palette
{
    public static readonly Color Ink = Color.FromHex("#23312a");
    public static readonly Color Paper = Color.FromHex("#fbf7ec");
    public static readonly Color Leaf = Color.FromHex("#5daa4f");
    public static readonly Color LeafDark = Color.FromHex("#3d7d3a");
    public static readonly Color Sun = Color.FromHex("#ffb53b");
    public static readonly Color SunDark = Color.FromHex("#e08a1e");
    public static readonly Color Stone = Color.FromHex("#9aa3a6");
    public static readonly Color StoneDark = Color.FromHex("#6f777a");
    public static readonly Color Sky = Color.FromHex("#8fd3f4");
    public static readonly Color Meadow = Color.FromHex("#b8e07a");

    /// <summary>The herd's colour: the tame button and the heart over a tameable animal.</summary>
    public static readonly Color Herd = Color.FromHex("#f06fa0");
    public static readonly Color Berry = Color.FromHex("#d9534f");
    public static readonly Color Shade = new(0.08f, 0.12f, 0.1f, 0.55f);
    /// <summary>The dark backing of the HUD's small badges (key hints, riding).</summary>
    public static readonly Color Badge = new(0.08f, 0.1f, 0.09f, 0.72f);
}
