/*
 * Draws small plants into a painter from blobs, prisms and single blades, each method standing
 * alone and placing its plant round the local origin. The random source comes by reference, so the
 * draws one plant makes carry on into whatever the caller draws next. Adding, removing or
 * reordering a draw therefore changes the shapes that follow, not just the value it feeds.
 */
using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>Bushes, bamboo, mushrooms, reeds, flowers and grass, in local space with the ground at y = 0.</summary>
internal static class PlantModels
{
    /// <summary>
    /// Both leafy mounds are drawn before the berries are considered, so the foliage takes the same
    /// draws with or without them. A null colour gives a plain bush.
    /// </summary>
    public static void Bush(PropPainter p, ref PropRandom r, Color? berries = null)
    {
        var leaf = Color.Lerp(PropColors.LeafDeep, PropColors.Leaf, r.Value());
        p.Blob(new Vector3(0, 0.7f, 0), new Vector3(1.2f, 0.85f, 1.1f), leaf, 0.2f, ref r);
        p.Blob(new Vector3(0.7f, 0.5f, 0.3f), new Vector3(0.75f, 0.6f, 0.7f), Color.Lerp(leaf, PropColors.LeafLight, 0.3f), 0.2f, ref r);
        if (berries is not { } berry)
            return;
        for (int i = 0; i < 6; i++)
        {
            // Six steps of 1.05 radians make about one full turn, and the jitter of up to 0.4 is
            // less than a step, so berries spread round the bush without swapping places.
            float angle = i * 1.05f + r.Range(0f, 0.4f);
            var on = new Vector3(MathF.Cos(angle) * 1.1f, 0.6f + r.Range(0f, 0.6f), MathF.Sin(angle) * 1f);
            p.Blob(on, new Vector3(0.17f), berry, 0.05f, ref r);
        }
    }

    /// <summary>A grove: tall jointed canes in a tight cluster, leaves fanning from their upper halves.</summary>
    public static void Bamboo(PropPainter p, ref PropRandom r)
    {
        int canes = r.Range(11, 16);
        for (int i = 0; i < canes; i++)
        {
            // Picking the distance evenly, not the area, crowds the canes toward the middle of the
            // grove.
            float angle = r.Angle() * MathX.Deg2Rad, distance = r.Range(0f, 2.4f);
            var foot = new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            float height = r.Range(6f, 9.5f);
            var top = foot + new Vector3(r.Range(-0.6f, 0.6f), height, r.Range(-0.6f, 0.6f));
            var green = Color.Lerp(PropColors.CaneJoint, PropColors.Cane, r.Range(0.4f, 1f));
            var joint = Vector3.Lerp(foot, top, r.Range(0.4f, 0.55f));
            p.Prism(foot, joint, 0.22f, 0.2f, 4, green, i * 0.3f);
            // The upper length starts 0.12 above the lower one, and the gap between them reads as
            // the joint.
            p.Prism(joint + new Vector3(0, 0.12f, 0), top, 0.19f, 0.15f, 4, Color.Lerp(green, PropColors.Cane, 0.3f), i * 0.3f);
            for (int l = 0; l < 4; l++)
            {
                float leafAngle = r.Angle() * MathX.Deg2Rad;
                // The joint lies at most 0.55 of the way up, so no leaf starts below it.
                var at = Vector3.Lerp(foot, top, r.Range(0.55f, 1f));
                // The leaf runs 1.9 outward and drops 0.57, while the side vector, at right angles
                // to it, makes its base 0.7 wide.
                var reach = new Vector3(MathF.Cos(leafAngle), -0.3f, MathF.Sin(leafAngle)) * 1.9f;
                var side = new Vector3(-MathF.Sin(leafAngle), 0, MathF.Cos(leafAngle)) * 0.35f;
                p.Blade(at - side, at + side, at + reach, Color.Lerp(PropColors.BambooLeaf, PropColors.LeafDeep, r.Value() * 0.5f));
            }
        }
    }

    public static void Mushrooms(PropPainter p, ref PropRandom r)
    {
        int count = r.Range(2, 5);
        // Chosen once before the loop, so a cluster has caps of one colour.
        var cap = r.Value() < 0.5f ? PropColors.CapRed : PropColors.CapBrown;
        for (int i = 0; i < count; i++)
        {
            var foot = new Vector3(r.Range(-0.5f, 0.5f), 0, r.Range(-0.5f, 0.5f));
            float height = r.Range(0.25f, 0.5f);
            p.Prism(foot, foot + new Vector3(0, height, 0), 0.07f, 0.06f, 4, PropColors.Stem);
            // The cap begins 0.05 below the top of the stem to hide the join, and its wide
            // underside is closed because it can be seen from low down.
            p.Prism(foot + new Vector3(0, height - 0.05f, 0), foot + new Vector3(0, height + 0.2f, 0), 0.26f, 0.04f, 6, cap, bottomCap: true);
        }
    }

    public static void Reeds(PropPainter p, ref PropRandom r)
    {
        int count = r.Range(4, 7);
        for (int i = 0; i < count; i++)
        {
            // The foot sits 0.3 below the ground, so the shortest reed, 1.3 long, shows only 1.0
            // above it.
            var foot = new Vector3(r.Range(-0.6f, 0.6f), -0.3f, r.Range(-0.6f, 0.6f));
            float height = r.Range(1.3f, 2.2f);
            var tip = foot + new Vector3(r.Range(-0.3f, 0.3f), height, r.Range(-0.3f, 0.3f));
            var side = new Vector3(0.07f, 0, 0.05f);
            p.Blade(foot - side, foot + side, tip, PropColors.Reed);
            // Even-numbered reeds carry a head, so a clump of five has three.
            if (i % 2 == 0)
                p.Prism(tip - new Vector3(0, 0.45f, 0), tip, 0.07f, 0.05f, 4, PropColors.ReedHead);
        }
    }

    public static void Flowers(PropPainter p, ref PropRandom r)
    {
        int count = r.Range(3, 6);
        // The index relies on the integer Range leaving out its upper bound.
        var petal = PropColors.Petals[r.Range(0, PropColors.Petals.Length)];
        for (int i = 0; i < count; i++)
        {
            var foot = new Vector3(r.Range(-0.5f, 0.5f), 0, r.Range(-0.5f, 0.5f));
            var head = foot + new Vector3(0, r.Range(0.25f, 0.45f), 0);
            p.Blade(foot + new Vector3(-0.03f, 0, 0), foot + new Vector3(0.03f, 0, 0), head, PropColors.Leaf);
            // The bloom is a single triangle lying almost flat, tilted by 0.02 so that it is not
            // quite level.
            p.Blade(head + new Vector3(-0.16f, 0.02f, -0.1f), head + new Vector3(0.16f, 0.02f, -0.1f), head + new Vector3(0, 0.04f, 0.18f), petal);
        }
    }

    public static void GrassTuft(PropPainter p, ref PropRandom r, GroundKind ground)
    {
        // Taking the ground's own pair of colours makes the tuft match the land it stands on.
        var (light, deep) = GroundPalette.Colors(ground);
        var green = Color.Lerp(deep, light, r.Value()) * 0.92f;
        for (int i = 0; i < 3; i++)
        {
            // Steps of 2.1 radians are about a third of a turn, so the three blades lean out to
            // different sides.
            float angle = i * 2.1f + r.Range(0f, 0.6f);
            var foot = new Vector3(MathF.Cos(angle) * 0.15f, 0, MathF.Sin(angle) * 0.15f);
            var tip = new Vector3(MathF.Cos(angle) * 0.45f, r.Range(0.45f, 0.8f), MathF.Sin(angle) * 0.45f);
            var side = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle)) * 0.12f;
            // Alpha is set back to 1 so that the darkening above cannot leave the blade
            // see-through.
            p.Blade(foot - side, foot + side, tip, green with { A = 1f });
        }
    }
}
