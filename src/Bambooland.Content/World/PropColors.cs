/*
 * Keeps the shared colours of props and plants in one place, as red, green and blue bytes turned
 * into Color values once when the class is first used. Model code reads them directly or mixes two
 * of them, so changing one shifts each blend built on it as well. Meshes take their colours while
 * being built, so these must be settled before then.
 */
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The warm, readable palette of the world's dressing.</summary>
internal static class PropColors
{
    public static readonly Color Bark = Color.FromBytes(112, 80, 54);
    public static readonly Color DarkBark = Color.FromBytes(82, 60, 42);
    public static readonly Color PaleBark = Color.FromBytes(158, 128, 100);
    public static readonly Color Leaf = Color.FromBytes(96, 160, 64);
    public static readonly Color LeafLight = Color.FromBytes(128, 178, 72);
    /// <summary>
    /// The dark end of several mixes: a bush halfway between this and Leaf comes out near (83, 147,
    /// 61).
    /// </summary>
    public static readonly Color LeafDeep = Color.FromBytes(70, 134, 58);
    public static readonly Color Needle = Color.FromBytes(44, 98, 64);
    public static readonly Color NeedleDark = Color.FromBytes(34, 80, 56);
    public static readonly Color AcaciaLeaf = Color.FromBytes(132, 156, 64);
    public static readonly Color Apple = Color.FromBytes(220, 60, 46);
    public static readonly Color Orange = Color.FromBytes(240, 150, 40);
    public static readonly Color Lemon = Color.FromBytes(242, 206, 62);
    public static readonly Color BerryRed = Color.FromBytes(190, 36, 78);
    public static readonly Color BerryBlue = Color.FromBytes(72, 64, 170);
    public static readonly Color Stone = Color.FromBytes(146, 140, 130);
    public static readonly Color StoneDark = Color.FromBytes(112, 108, 104);
    public static readonly Color Moss = Color.FromBytes(112, 140, 84);
    public static readonly Color Cane = Color.FromBytes(156, 190, 84);
    /// <summary>
    /// Serves as the dark end of the cane mix, which starts at 0.4 toward Cane, so the darkest
    /// lower cane is about (125, 160, 68).
    /// </summary>
    public static readonly Color CaneJoint = Color.FromBytes(104, 140, 58);
    /// <summary>
    /// Leaves of the grove blend up to half way from this to LeafDeep, reaching about (89, 153,
    /// 64).
    /// </summary>
    public static readonly Color BambooLeaf = Color.FromBytes(108, 172, 70);
    public static readonly Color Stem = Color.FromBytes(238, 228, 206);
    public static readonly Color CapRed = Color.FromBytes(204, 56, 44);
    public static readonly Color CapBrown = Color.FromBytes(170, 114, 70);
    public static readonly Color Reed = Color.FromBytes(124, 152, 70);
    public static readonly Color ReedHead = Color.FromBytes(112, 80, 50);
    public static readonly Color Canvas = Color.FromBytes(206, 188, 146);
    public static readonly Color CanvasGreen = Color.FromBytes(128, 130, 82);
    /// <summary>
    /// The arm of the lantern post uses this at 0.9 of its strength, so a change here moves both
    /// tones.
    /// </summary>
    public static readonly Color Wood = Color.FromBytes(150, 112, 72);
    public static readonly Color Iron = Color.FromBytes(70, 72, 78);
    public static readonly Color Soil = Color.FromBytes(120, 88, 60);
    public static readonly Color Crop = Color.FromBytes(150, 184, 70);
    public static readonly Color Wheat = Color.FromBytes(226, 196, 96);
    public static readonly Color Flame = Color.FromBytes(250, 150, 40);
    public static readonly Color FlameCore = Color.FromBytes(255, 226, 110);
    public static readonly Color Shadow = Color.FromBytes(28, 24, 22);
    public static readonly Color Egg = Color.FromBytes(240, 232, 210);
    public static readonly Color Water = Color.FromBytes(80, 160, 206);

    /// <summary>
    /// Flowers picks one entry per patch using the array's length, so colours can be added freely,
    /// though that may change which one a given draw selects. Only the reference is read-only;
    /// writing to an element would change it for all users.
    /// </summary>
    public static readonly Color[] Petals =
    [
        Color.FromBytes(240, 120, 164), Color.FromBytes(250, 214, 80), Color.FromBytes(246, 246, 236), Color.FromBytes(172, 122, 214), Color.FromBytes(240, 110, 70),
    ];
}
