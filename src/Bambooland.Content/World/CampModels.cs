/*
 * Paints the camp's props from boxes, prisms, blobs and single triangles through a PropPainter.
 * Models that vary take the PropRandom by reference, so their draws advance the caller's sequence,
 * and changing the number of draws changes whatever is painted from it afterwards. Pen is put
 * together from four Fences, which FenceAt places by moving the painter and then putting it back.
 * Campfire ends with Flames, which can also be painted alone at another scale.
 */
using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The hunters' things: tents, fences, the pen, the cage, fields, the fire and the water barrels. Local space, ground at y = 0.</summary>
internal static class CampModels
{
    /// <summary>
    /// The spacing aimed at; Fence stretches or shrinks it so that posts land on both ends.
    /// </summary>
    private const float PostSpacing = 2.5f;

    /// <summary>An A-frame tent along +Z with a dark doorway at its front.</summary>
    public static void Tent(PropPainter p, ref PropRandom r)
    {
        var canvas = r.Value() < 0.5f ? PropColors.Canvas : PropColors.CanvasGreen;
        const float half = 1.8f, length = 4.4f, height = 2.6f;
        var back = new Vector3(0, 0, -length / 2);
        var front = new Vector3(0, 0, length / 2);
        var peak = new Vector3(0, height, 0);
        var left = new Vector3(-half, 0, 0);
        var right = new Vector3(half, 0, 0);
        // Each slope is a rectangle of two triangles; the right one is tinted darker so that the
        // ridge stands out.
        p.Blade(back + left, back + peak, front + peak, canvas);
        p.Blade(back + left, front + peak, front + left, canvas);
        p.Blade(back + right, back + peak, front + peak, canvas * 0.92f);
        p.Blade(back + right, front + peak, front + right, canvas * 0.92f);
        p.Blade(back + left, back + right, back + peak, canvas * 0.85f);
        // The doorway reaches 0.99 to each side and 1.82 up; the two canvas strips below start on
        // the ground where it ends.
        p.Blade(front + left * 0.55f, front + right * 0.55f, front + peak * 0.7f, PropColors.Shadow);
        p.Blade(front + left, front + left * 0.55f, front + peak, canvas * 0.85f);
        p.Blade(front + right, front + right * 0.55f, front + peak, canvas * 0.85f);
    }

    /// <summary>Posts and two rails, <paramref name="length"/> long along local +Z, centred.</summary>
    public static void Fence(PropPainter p, float length)
    {
        // A length of 10 gives 5 posts 2.5 apart, and 6 gives 3 posts 3 apart. The minimum of two
        // also keeps the division by posts - 1 from being by zero.
        int posts = Math.Max(2, (int)MathF.Round(length / PostSpacing) + 1);
        for (int i = 0; i < posts; i++)
        {
            float z = -length / 2 + length * i / (posts - 1);
            p.Box(new Vector3(0, 0.7f, z), new Vector3(0.22f, 1.4f, 0.22f), PropColors.Wood);
        }
        p.Box(new Vector3(0, 0.55f, 0), new Vector3(0.1f, 0.16f, length), PropColors.Wood * 0.9f);
        p.Box(new Vector3(0, 1.1f, 0), new Vector3(0.1f, 0.16f, length), PropColors.Wood * 0.9f);
    }

    /// <summary>A fenced pen with a muddy floor and a trough.</summary>
    public static void Pen(PropPainter p, float length, float width)
    {
        p.Box(new Vector3(0, 0.04f, 0), new Vector3(width, 0.16f, length), PropColors.Soil);
        foreach (float side in new[] { -1f, 1f })
        {
            FenceAt(p, new Vector3(side * width / 2, 0, 0), 0f, length);
            // The turn by 90 degrees lays the fence, which runs along Z, across the pen's width.
            FenceAt(p, new Vector3(0, 0, side * length / 2), 90f, width);
        }
        p.Box(new Vector3(width / 4, 0.3f, 0), new Vector3(0.8f, 0.5f, 2.4f), PropColors.Wood * 0.8f);
    }

    public static void Cage(PropPainter p)
    {
        const float size = 3f, height = 2.6f;
        p.Box(new Vector3(0, 0.1f, 0), new Vector3(size + 0.3f, 0.2f, size + 0.3f), PropColors.Wood);
        p.Box(new Vector3(0, height, 0), new Vector3(size + 0.3f, 0.2f, size + 0.3f), PropColors.Wood);
        for (int i = 0; i < 16; i++)
        {
            int side = i / 4;
            // Runs from -1.5 to 0.75 in steps of 0.75 and leaves out the far corner, because the
            // next side starts there: bar 4 stands at (1.5, 0, -1.5). That way no corner gets two
            // bars.
            float t = -size / 2 + size * (i % 4) / 4f;
            var at = side switch
            {
                0 => new Vector3(t, 0, -size / 2),
                1 => new Vector3(size / 2, 0, t),
                2 => new Vector3(-t, 0, size / 2),
                _ => new Vector3(-size / 2, 0, -t),
            };
            p.Prism(at, at + new Vector3(0, height, 0), 0.06f, 0.06f, 4, PropColors.Iron);
        }
    }

    /// <summary>Rows of crops on tilled soil, <paramref name="length"/> along local +Z and <paramref name="width"/> across.</summary>
    public static void Field(PropPainter p, ref PropRandom r, float length, float width)
    {
        p.Box(new Vector3(0, 0.05f, 0), new Vector3(width, 0.3f, length), PropColors.Soil);
        var crop = r.Value() < 0.5f ? PropColors.Crop : PropColors.Wheat;
        // A width of 9 gives 5 rows 1.8 apart, the first at x = -3.6; a field too narrow for one
        // still gets one.
        int rows = Math.Max(1, (int)(width / 1.6f));
        for (int i = 0; i < rows; i++)
        {
            float x = -width / 2 + (i + 0.5f) * width / rows;
            // Each row draws its own shade and stops half a unit short of the soil at both ends,
            // so the length must be more than 1.
            p.Box(new Vector3(x, 0.45f, 0), new Vector3(0.7f, 0.5f, length - 1f), Color.Lerp(crop, crop * 0.85f, r.Value()));
        }
    }

    public static void Campfire(PropPainter p, ref PropRandom r)
    {
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.Tau / 8;
            p.Blob(new Vector3(MathF.Cos(angle) * 1.1f, 0.15f, MathF.Sin(angle) * 1.1f), new Vector3(0.3f, 0.22f, 0.3f), PropColors.StoneDark, 0.2f, ref r);
        }
        p.Box(new Vector3(0, 0.2f, 0), new Vector3(1.6f, 0.25f, 0.25f), PropColors.DarkBark, 30f);
        // Lies 0.1 higher than the first log, so their tops don't share a plane where they cross.
        p.Box(new Vector3(0, 0.3f, 0), new Vector3(1.6f, 0.25f, 0.25f), PropColors.DarkBark, -40f);
        Flames(p, 1f);
    }

    /// <summary>The fire's two cones of flame, <paramref name="scale"/> times their size: a glowing copy sits just over the dressing's own at night.</summary>
    public static void Flames(PropPainter p, float scale)
    {
        // The foot stays at 0.2 at every scale, so a larger copy grows up and outward around the
        // same spot: the tip is at 1.4 for scale 1 and 1.52 for 1.1.
        p.Prism(new Vector3(0, 0.2f, 0), new Vector3(0, 0.2f + 1.2f * scale, 0), 0.5f * scale, 0f, 5, PropColors.Flame);
        p.Prism(new Vector3(0, 0.2f, 0), new Vector3(0, 0.2f + 0.7f * scale, 0), 0.3f * scale, 0f, 5, PropColors.FlameCore, 0.5f);
    }

    /// <summary>A water barrel: staves, two iron hoops and water showing at the top.</summary>
    public static void Barrel(PropPainter p)
    {
        p.Prism(Vector3.Zero, new Vector3(0, 0.6f, 0), 0.5f, 0.58f, 8, PropColors.Wood);
        p.Prism(new Vector3(0, 0.6f, 0), new Vector3(0, 1.2f, 0), 0.58f, 0.5f, 8, PropColors.Wood, topCap: true);
        // The hoops are a little wider than the staves at their height, 0.56 against about 0.53
        // here, or the wood would hide them.
        p.Prism(new Vector3(0, 0.25f, 0), new Vector3(0, 0.37f, 0), 0.56f, 0.57f, 8, PropColors.Iron);
        p.Prism(new Vector3(0, 0.9f, 0), new Vector3(0, 1.02f, 0), 0.57f, 0.55f, 8, PropColors.Iron);
        // Ends 0.02 above the wooden cap, so the water shows instead of the wood.
        p.Prism(new Vector3(0, 1.18f, 0), new Vector3(0, 1.22f, 0), 0.44f, 0.44f, 8, PropColors.Water, topCap: true);
    }

    private static void FenceAt(PropPainter p, Vector3 offset, float yaw, float length)
    {
        // Without the restore, the next fence would be placed from this one's offset and turn
        // instead of the pen's centre.
        var restore = p.Save();
        p.Within(offset, yaw);
        Fence(p, length);
        p.Restore(restore);
    }
}
