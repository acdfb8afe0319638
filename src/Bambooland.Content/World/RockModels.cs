/*
 * Builds stone props and a nest from the painter's lumpy balls, a box and prisms. The caller must
 * set the painter's placement first, since sizes here are local units before scaling. Colours and
 * lumps draw from the shared sequence in call order, so reordering the parts changes their shapes.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>Rocks, boulders, cave mouths and the nest on Lion Rock, in local space with the ground at y = 0.</summary>
internal static class RockModels
{
    public static void Rock(PropPainter p, ref PropRandom r)
    {
        var stone = Color.Lerp(PropColors.StoneDark, PropColors.Stone, r.Value());
        // The centre lies lower than the vertical radius, so the underside sinks into the ground
        // and leaves no gap.
        p.Blob(new Vector3(0, 0.35f, 0), new Vector3(1f, 0.7f, 0.85f), stone, 0.25f, ref r);
    }

    public static void Boulder(PropPainter p, ref PropRandom r)
    {
        var stone = Color.Lerp(PropColors.StoneDark, PropColors.Stone, r.Value());
        p.Blob(new Vector3(0, 1.2f, 0), new Vector3(2.8f, 2.2f, 2.4f), stone, 0.2f, ref r);
        p.Blob(new Vector3(1.8f, 0.6f, 1f), new Vector3(1.3f, 1f, 1.2f), Color.Lerp(stone, PropColors.Moss, 0.35f), 0.2f, ref r);
    }

    /// <summary>A dark opening framed by heaped rocks, facing +Z.</summary>
    public static void Cave(PropPainter p, ref PropRandom r)
    {
        // The box's side edges at x = 2.1 either way are hidden by the flanking rocks, which reach
        // in to about 1.
        p.Box(new Vector3(0, 1.8f, 0.6f), new Vector3(4.2f, 3.6f, 0.3f), PropColors.Shadow);
        p.Blob(new Vector3(-3.2f, 2f, 0), new Vector3(2.2f, 3f, 2.4f), PropColors.StoneDark, 0.18f, ref r);
        p.Blob(new Vector3(3.2f, 2f, 0), new Vector3(2.2f, 3f, 2.4f), PropColors.StoneDark, 0.18f, ref r);
        p.Blob(new Vector3(0, 4.6f, -0.2f), new Vector3(4.6f, 1.8f, 2.6f), PropColors.Stone, 0.18f, ref r);
        p.Blob(new Vector3(0, 3f, -2.6f), new Vector3(5f, 4f, 3f), PropColors.StoneDark, 0.15f, ref r);
    }

    public static void Nest(PropPainter p, ref PropRandom r)
    {
        for (int i = 0; i < 10; i++)
        {
            // Sticks start 36 degrees apart but span about 46, so each overlaps the next, its
            // raised end above the other's start.
            float a0 = i * System.MathF.Tau / 10, a1 = a0 + 0.8f;
            var from = new Vector3(System.MathF.Cos(a0) * 1.1f, 0.25f, System.MathF.Sin(a0) * 1.1f);
            var to = new Vector3(System.MathF.Cos(a1) * 1.1f, 0.35f, System.MathF.Sin(a1) * 1.1f);
            p.Prism(from, to, 0.14f, 0.12f, 4, i % 2 == 0 ? PropColors.Wood : PropColors.ReedHead);
        }
        // Height and vertical radius nearly match, so the eggs rest about at y = 0.
        p.Blob(new Vector3(0.2f, 0.3f, 0.1f), new Vector3(0.22f, 0.3f, 0.22f), PropColors.Egg, 0.05f, ref r);
        p.Blob(new Vector3(-0.25f, 0.28f, -0.15f), new Vector3(0.2f, 0.27f, 0.2f), PropColors.Egg, 0.05f, ref r);
    }
}
