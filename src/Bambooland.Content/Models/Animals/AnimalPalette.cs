/*
 * Fixes shared colours from byte channels once, so that the head builder, the gull and the giraffe
 * draw on the same values.
 */
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>Colours shared by several kinds of animal.</summary>
internal static class AnimalPalette
{
    /// <summary>
    /// AnimalMeshes.BuildHead paints the eyes with this whatever the look says, so changing it
    /// alters more than the parts that name it.
    /// </summary>
    public static readonly Color Dark = Color.FromBytes(34, 30, 30);
    public static readonly Color Ivory = Color.FromBytes(246, 240, 222);
    public static readonly Color Pink = Color.FromBytes(226, 150, 150);
    public static readonly Color Hoof = Color.FromBytes(70, 58, 50);
    public static readonly Color Grey = Color.FromBytes(140, 136, 134);
    public static readonly Color Tan = Color.FromBytes(196, 150, 96);
    public static readonly Color Brown = Color.FromBytes(128, 84, 52);
    public static readonly Color Red = Color.FromBytes(206, 46, 40);
    public static readonly Color Beak = Color.FromBytes(238, 176, 48);
}
