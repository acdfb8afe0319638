using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The special parts that make a kind read at a glance, as shapes added to a head or body mesh.</summary>
internal static class AnimalFeatures
{
    /// <summary>A cone rising from <paramref name="at"/>, leaning forward by <paramref name="lean"/> degrees.</summary>
    public static void Horn(MeshBuilder b, Vector3 at, float radius, float length, float lean, Color color) =>
        MeshShapes.Frustum(b, Placement.At(at, new Vector3(lean, 0f, 0f)), radius, 0f, length, color, 7);

    /// <summary>A pair of curved-forward tusks, one each side of <paramref name="at"/>.</summary>
    public static void Tusks(MeshBuilder b, Vector3 at, float spread, float radius, float length, Color color)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var root = at + new Vector3(side * spread, 0f, 0f);
            MeshShapes.Frustum(b, Placement.At(root, new Vector3(140f, 0f, side * 10f)), radius, radius * 0.7f, length * 0.6f, color, 6);
            var bend = root + new Vector3(side * length * 0.06f, -length * 0.46f, length * 0.38f);
            MeshShapes.Frustum(b, Placement.At(bend, new Vector3(70f, 0f, 0f)), radius * 0.7f, 0f, length * 0.5f, color, 6);
        }
    }

    /// <summary>A trunk hanging from <paramref name="at"/>: narrowing pieces that bend from forward to down and curl at the tip.</summary>
    public static void Trunk(MeshBuilder b, Vector3 at, float radius, float length, Color color)
    {
        float[] pitches = [70f, 120f, 160f, 175f, 150f];
        float piece = length / pitches.Length;
        var point = at;
        for (int i = 0; i < pitches.Length; i++)
        {
            float from = radius * (1f - 0.14f * i), to = radius * (1f - 0.14f * (i + 1));
            // A positive pitch leans a piece from straight up toward the front.
            var turn = new Vector3(pitches[i], 0f, 0f);
            MeshShapes.Frustum(b, Placement.At(point, turn), from, to, piece * 1.08f, color, 8);
            point += Vector3.Transform(new Vector3(0f, piece, 0f), MathX.Euler(turn));
        }
    }

    /// <summary>A ring of mane around the face and a hood over the head's back.</summary>
    public static void Mane(MeshBuilder b, Vector3 centre, float radius, Color color)
    {
        MeshShapes.Ellipsoid(b, Placement.At(centre, new Vector3(90f, 0f, 0f)), new Vector3(radius, radius * 0.55f, radius * 1.05f), color, 12, 6);
        MeshShapes.Ellipsoid(b, Placement.At(centre + new Vector3(0f, -radius * 0.25f, -radius * 0.5f), new Vector3(90f, 0f, 0f)), new Vector3(radius * 0.8f, radius * 0.7f, radius * 1.1f), color, 10, 5);
    }

    /// <summary>Two branching antlers rising from either side of <paramref name="at"/>.</summary>
    public static void Antlers(MeshBuilder b, Vector3 at, float size, Color color)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var root = at + new Vector3(side * size * 0.2f, 0f, 0f);
            MeshShapes.Frustum(b, Placement.At(root, new Vector3(-15f, 0f, -side * 30f)), size * 0.06f, size * 0.035f, size, color, 5);
            var fork = root + new Vector3(side * size * 0.45f, size * 0.75f, size * 0.2f);
            MeshShapes.Frustum(b, Placement.At(fork, new Vector3(-45f, 0f, -side * 10f)), size * 0.04f, 0f, size * 0.5f, color, 5);
            MeshShapes.Frustum(b, Placement.At(root + new Vector3(side * size * 0.2f, size * 0.35f, 0.02f), new Vector3(-60f, 0f, 0f)), size * 0.035f, 0f, size * 0.4f, color, 5);
        }
    }

    /// <summary>A wide-brimmed hat sitting on a head whose top is at <paramref name="top"/>.</summary>
    public static void Hat(MeshBuilder b, Vector3 top, float headRadius, Color color, Color band)
    {
        MeshShapes.Frustum(b, Placement.At(top + new Vector3(0f, -headRadius * 0.3f, 0f)), headRadius * 1.9f, headRadius * 1.7f, headRadius * 0.12f, color, 12);
        MeshShapes.Frustum(b, Placement.At(top + new Vector3(0f, -headRadius * 0.2f, 0f)), headRadius * 0.95f, headRadius * 0.9f, headRadius * 0.25f, band, 10);
        MeshShapes.Frustum(b, Placement.At(top + new Vector3(0f, headRadius * 0.05f, 0f)), headRadius * 0.9f, headRadius * 0.7f, headRadius * 0.55f, color, 10);
    }

    /// <summary>A row of small white teeth along each side of a jaw from <paramref name="from"/> forward over <paramref name="length"/>.</summary>
    public static void Teeth(MeshBuilder b, Vector3 from, float spread, float length, int count, float size)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < count; i++)
            {
                var at = from + new Vector3(side * spread, 0f, length * i / (count - 1f));
                MeshShapes.Frustum(b, Placement.At(at, new Vector3(180f, 0f, 0f)), size, 0f, size * 1.8f, AnimalPalette.Ivory, 4);
            }
        }
    }

    /// <summary>A row of bumps along the top of a body, from <paramref name="from"/> back by <paramref name="length"/>.</summary>
    public static void Ridge(MeshBuilder b, Vector3 from, float length, int count, float size, Color color)
    {
        for (int i = 0; i < count; i++)
            MeshShapes.Box(b, Placement.At(from - new Vector3(0f, 0f, length * i / (count - 1f)), new Vector3(0f, 0f, 0f)), new Vector3(size * 0.8f, size, size * 1.4f), color, size * 0.3f);
    }
}
