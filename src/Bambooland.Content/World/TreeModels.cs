/*
 * Builds each tree from tapered prisms for the wood and blobs for the foliage, handed to the
 * caller's painter. The methods share no state and do not call one another: a tree's shape comes
 * from fixed proportions plus values drawn from the caller's random. That random is passed by
 * reference, so adding, dropping or reordering a draw changes the rest of the tree and whatever is
 * drawn from it next.
 */
using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The trees, in local space with the ground at y = 0.</summary>
internal static class TreeModels
{
    /// <summary>
    /// Both crown blobs are placed from the trunk's top, so they follow the drawn height; the upper
    /// one shifts sideways by up to 0.9 on each axis.
    /// </summary>
    public static void Broadleaf(PropPainter p, ref PropRandom r)
    {
        float height = r.Range(3.2f, 4.2f);
        p.Prism(Vector3.Zero, new Vector3(0, height, 0), 0.32f, 0.2f, 5, PropColors.Bark);
        var leaf = Color.Lerp(PropColors.LeafDeep, PropColors.LeafLight, r.Value());
        p.Blob(new Vector3(0, height + 1.2f, 0), new Vector3(2.2f, 1.9f, 2.2f), leaf, 0.18f, ref r);
        p.Blob(new Vector3(r.Range(-0.9f, 0.9f), height + 2.4f, r.Range(-0.9f, 0.9f)), new Vector3(1.4f, 1.2f, 1.4f), Color.Lerp(leaf, PropColors.LeafLight, 0.4f), 0.15f, ref r);
    }

    public static void FruitTree(PropPainter p, ref PropRandom r)
    {
        float height = r.Range(2.4f, 3f);
        p.Prism(Vector3.Zero, new Vector3(0, height, 0), 0.28f, 0.18f, 5, PropColors.Bark);
        var centre = new Vector3(0, height + 1.1f, 0);
        p.Blob(centre, new Vector3(2f, 1.6f, 2f), PropColors.Leaf, 0.15f, ref r);
        // Drawn once, before the loop, so one tree bears a single kind of fruit.
        var fruit = (r.Range(0, 3)) switch { 0 => PropColors.Apple, 1 => PropColors.Orange, _ => PropColors.Lemon };
        for (int i = 0; i < 7; i++)
        {
            // Steps of 0.9 radians plus at most 0.5 keep neighbouring fruits at least 0.4 apart,
            // and the seventh stays within 5.9, short of the full turn of 6.28 that would bring it
            // onto the first.
            float angle = i * 0.9f + r.Range(0f, 0.5f);
            float rise = r.Range(-0.9f, 0.6f);
            var on = centre + new Vector3(MathF.Cos(angle) * 1.9f, rise, MathF.Sin(angle) * 1.9f);
            p.Blob(on, new Vector3(0.26f), fruit, 0.05f, ref r);
        }
    }

    public static void Conifer(PropPainter p, ref PropRandom r)
    {
        float height = r.Range(6f, 8f);
        p.Prism(Vector3.Zero, new Vector3(0, 1.4f, 0), 0.3f, 0.22f, 5, PropColors.DarkBark);
        var needle = Color.Lerp(PropColors.NeedleDark, PropColors.Needle, r.Value());
        float twist = r.Value();
        // Three cones, each starting below the tip of the one before so that no gap shows: at
        // height 6 they span 1 to 3.6, 2.28 to 5.1 and 3.72 to 6. The lowest also hides the
        // trunk's top at 1.4.
        p.Prism(new Vector3(0, 1f, 0), new Vector3(0, height * 0.6f, 0), 2.2f, 0f, 6, needle, twist, bottomCap: true);
        p.Prism(new Vector3(0, height * 0.38f, 0), new Vector3(0, height * 0.85f, 0), 1.7f, 0f, 6, needle, twist + 0.5f, bottomCap: true);
        p.Prism(new Vector3(0, height * 0.62f, 0), new Vector3(0, height, 0), 1.1f, 0f, 5, Color.Lerp(needle, PropColors.Needle, 0.5f), twist, bottomCap: true);
    }

    public static void Acacia(PropPainter p, ref PropRandom r)
    {
        float height = r.Range(3.6f, 4.6f);
        float lean = r.Range(-0.6f, 0.6f);
        // The lean moves only the fork; the limbs' tips have fixed sideways places, so the crown
        // stays centred over the foot.
        var fork = new Vector3(lean, height * 0.55f, 0);
        p.Prism(Vector3.Zero, fork, 0.3f, 0.22f, 5, PropColors.PaleBark);
        p.Prism(fork, new Vector3(-1.4f, height, 0.4f), 0.2f, 0.12f, 4, PropColors.PaleBark);
        p.Prism(fork, new Vector3(1.5f, height, -0.3f), 0.2f, 0.12f, 4, PropColors.PaleBark);
        p.Blob(new Vector3(0, height + 0.35f, 0), new Vector3(3.4f, 0.55f, 3f), PropColors.AcaciaLeaf, 0.12f, ref r);
        p.Blob(new Vector3(1.2f, height + 0.7f, 0.6f), new Vector3(1.8f, 0.4f, 1.6f), Color.Lerp(PropColors.AcaciaLeaf, PropColors.LeafLight, 0.3f), 0.12f, ref r);
    }

    /// <summary>A huge bottle-shaped trunk with a small crown of stubby branches.</summary>
    public static void Baobab(PropPainter p, ref PropRandom r)
    {
        p.Prism(Vector3.Zero, new Vector3(0, 4f, 0), 3.2f, 3.6f, 9, PropColors.PaleBark);
        // Starts at the radius the lower part ends with, 3.6, so the two join without a step.
        p.Prism(new Vector3(0, 4f, 0), new Vector3(0, 9f, 0), 3.6f, 1.8f, 9, PropColors.PaleBark);
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.Tau / 6 + 0.3f;
            var tip = new Vector3(MathF.Cos(angle) * 4.2f, 11.5f + r.Range(-0.5f, 0.8f), MathF.Sin(angle) * 4.2f);
            // Starts at 8.6, under the trunk's top at 9, so the branch's open end is buried in the
            // wood.
            p.Prism(new Vector3(0, 8.6f, 0), tip, 0.7f, 0.35f, 5, PropColors.PaleBark);
            p.Blob(tip + new Vector3(0, 0.6f, 0), new Vector3(1.7f, 0.9f, 1.7f), PropColors.AcaciaLeaf, 0.15f, ref r);
        }
    }

    /// <summary>The giant Old Oak: a thick trunk, spreading limbs and a wide, layered crown, seen from far off.</summary>
    public static void OldOak(PropPainter p, ref PropRandom r)
    {
        p.Prism(Vector3.Zero, new Vector3(0, 7f, 0), 2.6f, 1.7f, 8, PropColors.DarkBark);
        for (int i = 0; i < 5; i++)
        {
            float angle = i * MathF.Tau / 5 + 0.4f;
            var foot = new Vector3(MathF.Cos(angle) * 3.4f, 0, MathF.Sin(angle) * 3.4f);
            // A root flare: its upper end, 1.2 out from the axis, lies inside the trunk, which is
            // still about 2.3 in radius at that height.
            p.Prism(foot, new Vector3(MathF.Cos(angle) * 1.2f, 2.4f, MathF.Sin(angle) * 1.2f), 0.7f, 0.5f, 5, PropColors.DarkBark);
        }
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.Tau / 6;
            var tip = new Vector3(MathF.Cos(angle) * 7.5f, 11f + r.Range(-1f, 1.5f), MathF.Sin(angle) * 7.5f);
            p.Prism(new Vector3(0, 6.5f, 0), tip, 1f, 0.45f, 5, PropColors.DarkBark);
            var leaf = Color.Lerp(PropColors.LeafDeep, PropColors.Leaf, r.Value());
            p.Blob(tip + new Vector3(0, 1.2f, 0), new Vector3(4.4f, 3.2f, 4.4f), leaf, 0.15f, ref r);
        }
        // Fills the middle that the ring of limb crowns, centred 7.5 out, leaves thin.
        p.Blob(new Vector3(0, 15.5f, 0), new Vector3(6.5f, 4f, 6.5f), PropColors.Leaf, 0.12f, ref r);
    }
}
