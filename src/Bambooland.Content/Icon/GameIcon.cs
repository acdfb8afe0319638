using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The game's icon: the panda's own head, ears and all, as the game models it, turned a little
/// toward the light on a round-cornered square of bamboo green. Painted from the model at any
/// size, for the window and for the packages' icon files.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the packages carry, 16 to 512 pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    // The head seen a little from above and from the panda's left, as a player first meets it.
    private static readonly Matrix4x4 View =
        Matrix4x4.CreateRotationY(MathF.PI / 180f * -22f) * Matrix4x4.CreateRotationX(MathF.PI / 180f * 12f);

    private const float Corner = 0.22f;
    private const float Fill = 0.84f;

    /// <summary>Paints the icon at <paramref name="size"/> pixels square; needs a running host, as the model is built in its scene for a moment.</summary>
    public static Sprite Paint(int size)
    {
        CheckSize(size);
        return Paint(size, HeadFacets());
    }

    /// <summary>
    /// The icon's painter for any number of sizes: the model is read here, on the host's thread,
    /// and the painting itself needs nothing of the host, so it may run on any thread.
    /// </summary>
    public static Func<int, Sprite> Painter()
    {
        var facets = HeadFacets();
        return size =>
        {
            CheckSize(size);
            return Paint(size, facets);
        };
    }

    private static void CheckSize(int size)
    {
        if (size < 8 || size > 2048)
            throw new ArgumentOutOfRangeException(nameof(size), size, "An icon is 8 to 2048 pixels square.");
    }

    private static Sprite Paint(int size, List<(Vector3, Vector3, Vector3, Color)> facets)
    {
        var portrait = new MeshPortrait(size, size <= 64 ? 8 : 4, Backdrop);
        var (offset, scale) = Framing(facets);
        foreach (var (a, b, c, color) in facets)
            portrait.Triangle(ToPicture(a, offset, scale), ToPicture(b, offset, scale), ToPicture(c, offset, scale), color);
        return portrait.ToSprite($"GameIcon{size}");
    }

    /// <summary>The facets of the panda's head and ears, turned to the icon's view.</summary>
    private static List<(Vector3, Vector3, Vector3, Color)> HeadFacets()
    {
        var panda = PandaModel.Build();
        try
        {
            var head = panda.Transform.Find(PandaModel.Head)!;
            var renderers = new List<MeshRenderer>();
            head.GetComponentsInChildren(renderers, includeInactive: true);
            var facets = new List<(Vector3, Vector3, Vector3, Color)>();
            foreach (var renderer in renderers)
            {
                var mesh = renderer.Mesh!;
                var place = renderer.Transform.LocalToWorld * View;
                for (int i = 0; i < mesh.Indices.Length; i += 3)
                {
                    int ia = mesh.Indices[i], ib = mesh.Indices[i + 1], ic = mesh.Indices[i + 2];
                    var color = Mean(mesh.Colors[ia], mesh.Colors[ib], mesh.Colors[ic]);
                    facets.Add((Vector3.Transform(mesh.Positions[ia], place), Vector3.Transform(mesh.Positions[ib], place), Vector3.Transform(mesh.Positions[ic], place), color));
                }
            }
            return facets;
        }
        finally
        {
            GameObject.DestroyImmediate(panda);
        }
    }

    /// <summary>Where the head's middle goes and how big it is drawn, so it fills the icon with a margin.</summary>
    private static (Vector2 Middle, float Scale) Framing(List<(Vector3 A, Vector3 B, Vector3 C, Color)> facets)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (a, b, c, _) in facets)
        {
            foreach (var p in new[] { a, b, c })
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        var extent = max - min;
        return ((min + max) / 2, Fill / MathF.Max(extent.X, extent.Y));
    }

    // Seen from the front, the panda's left (-x) is on the picture's right; y runs down in a picture.
    private static Vector3 ToPicture(Vector3 p, Vector2 middle, float scale) =>
        new(0.5f - (p.X - middle.X) * scale, 0.5f - (p.Y - middle.Y) * scale + 0.02f, p.Z);

    private static Vector4 Backdrop(Vector2 p)
    {
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - Corner);
        float outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - Corner;
        if (outside > 0f)
            return Vector4.Zero;
        var top = Palette.Meadow;
        var bottom = Palette.LeafDark;
        float t = p.Y;
        return new Vector4(top.R + (bottom.R - top.R) * t, top.G + (bottom.G - top.G) * t, top.B + (bottom.B - top.B) * t, 1f);
    }

    private static Color Mean(Color a, Color b, Color c) => new((a.R + b.R + c.R) / 3, (a.G + b.G + c.G) / 3, (a.B + b.B + c.B) / 3);
}
