using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;
using Image = Bambooland.Engine.Image;

namespace Bambooland.Desktop;

/// <summary>
/// Tells when the bottom UI graphic is an opaque picture over the whole window, as a menu's
/// background is: nothing under it can be seen, so the sky and the world are not drawn, and
/// the picture itself needs no blending. On a renderer limited by its fill rate each layer
/// over the whole window is costly.
/// </summary>
internal sealed class Backdrop
{
    private readonly Dictionary<Sprite, (int Version, bool Opaque)> _opaque = new();

    public bool Covers(Graphic? bottom, int width, int height)
    {
        if (bottom is not Image { type: ImageType.Simple, preserveAspect: false } image || image.DrawColor.A < 1f)
            return false;
        if (image.sprite is { } sprite && !IsOpaque(sprite))
            return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        image.RectTransform.GetScreenCorners(corners);
        bool upright = corners[0].X == corners[1].X && corners[2].X == corners[3].X && corners[0].Y == corners[3].Y && corners[1].Y == corners[2].Y;
        var min = Vector2.Min(corners[0], corners[2]);
        var max = Vector2.Max(corners[0], corners[2]);
        return upright && min.X <= 0 && min.Y <= 0 && max.X >= width && max.Y >= height;
    }

    private bool IsOpaque(Sprite sprite)
    {
        if (_opaque.TryGetValue(sprite, out var known) && known.Version == sprite.Version)
            return known.Opaque;
        bool opaque = true;
        var pixels = sprite.Pixels;
        for (int i = 3; i < pixels.Length && opaque; i += 4)
            opaque = pixels[i] == 255;
        _opaque[sprite] = (sprite.Version, opaque);
        return opaque;
    }
}
