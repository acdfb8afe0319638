using System;
using System.Numerics;
using Bambooland.Engine;
using Raylib_cs;
using Image = Bambooland.Engine.Image;

namespace Bambooland.Desktop;

/// <summary>Draws UI images: whole (optionally keeping the sprite's shape), nine-sliced, or partly filled.</summary>
internal sealed class ImagePainter
{
    private const float TurnsToCorner = 0.125f;

    private readonly SpriteTextures _textures;

    public ImagePainter(SpriteTextures textures)
    {
        _textures = textures;
    }

    public void Draw(Image image, int frame)
    {
        var color = image.DrawColor;
        if (color.A <= 0f)
            return;
        Span<Vector2> corners = stackalloc Vector2[4];
        image.RectTransform.GetScreenCorners(corners);
        var rect = new RectFrame(corners, ColorMath.ToRaylib(color));
        var sprite = image.sprite;
        Rlgl.SetTexture(sprite is null ? Rlgl.GetTextureIdDefault() : _textures.Get(sprite, frame).Id);
        switch (image.type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(rect, sprite, image.RectTransform.Canvas?.ScaleFactor ?? 1f);
                break;
            case ImageType.Filled:
                DrawFilled(rect, image);
                break;
            default:
                DrawSimple(rect, image);
                break;
        }
        Rlgl.SetTexture(0);
    }

    private static void DrawSimple(RectFrame rect, Image image)
    {
        var sprite = image.sprite;
        if (!image.preserveAspect || sprite is null || rect.Width <= 0 || rect.Height <= 0)
        {
            rect.Quad(0, 0, 1, 1);
            return;
        }
        float spriteAspect = sprite.Width / (float)sprite.Height;
        float rectAspect = rect.Width / rect.Height;
        float shownWidth = Math.Min(1f, spriteAspect / rectAspect);
        float shownHeight = Math.Min(1f, rectAspect / spriteAspect);
        float u0 = (1 - shownWidth) / 2, v0 = (1 - shownHeight) / 2;
        rect.Quad(u0, v0, u0 + shownWidth, v0 + shownHeight, 0, 0, 1, 1);
    }

    /// <summary>Corners keep their size (scaled with the canvas); the edges and middle stretch.</summary>
    private static void DrawSliced(RectFrame rect, Sprite sprite, float scale)
    {
        var border = sprite.Border;
        float left = border.X * scale, bottom = border.Y * scale, right = border.Z * scale, top = border.W * scale;
        float fitX = Math.Min(1f, rect.Width / Math.Max(left + right, 1e-3f));
        float fitY = Math.Min(1f, rect.Height / Math.Max(bottom + top, 1e-3f));
        Span<float> u = stackalloc float[] { 0, left * fitX / rect.Width, 1 - right * fitX / rect.Width, 1 };
        Span<float> v = stackalloc float[] { 0, bottom * fitY / rect.Height, 1 - top * fitY / rect.Height, 1 };
        Span<float> s = stackalloc float[] { 0, border.X / sprite.Width, 1 - border.Z / sprite.Width, 1 };
        Span<float> t = stackalloc float[] { 1, 1 - border.Y / sprite.Height, border.W / sprite.Height, 0 };
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
                rect.Quad(u[column], v[row], u[column + 1], v[row + 1], s[column], t[row + 1], s[column + 1], t[row]);
        }
    }

    private static void DrawFilled(RectFrame rect, Image image)
    {
        float amount = Math.Clamp(image.fillAmount, 0f, 1f);
        if (amount <= 0f)
            return;
        bool fromEnd = image.fillOrigin == 1;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                rect.Quad(fromEnd ? 1 - amount : 0, 0, fromEnd ? 1 : amount, 1);
                break;
            case FillMethod.Vertical:
                rect.Quad(0, fromEnd ? 1 - amount : 0, 1, fromEnd ? 1 : amount);
                break;
            default:
                DrawRadial(rect, amount, image.fillOrigin, image.fillClockwise);
                break;
        }
    }

    /// <summary>
    /// A pie of the rectangle swept from the origin side (bottom, right, top, left). Between the
    /// rectangle's corners its edge is straight, so one triangle per stretch between corners is exact.
    /// </summary>
    private static void DrawRadial(RectFrame rect, float amount, int origin, bool clockwise)
    {
        float startTurns = (origin & 3) switch { 0 => -0.25f, 1 => 0f, 2 => 0.25f, _ => 0.5f };
        float direction = clockwise ? -1f : 1f;
        var centre = new Vector2(0.5f, 0.5f);
        float done = 0f;
        var previous = EdgePoint(startTurns);
        while (done < amount)
        {
            float current = startTurns + direction * done;
            float toCorner = NextCorner(current, direction);
            float step = Math.Min(Math.Max(toCorner, 1e-4f), amount - done);
            done += step;
            var next = EdgePoint(startTurns + direction * done);
            rect.Triangle(centre, previous, next);
            previous = next;
        }
    }

    /// <summary>How far, in turns, from <paramref name="turns"/> to the next rectangle corner (at 1/8 + k/4) in the sweep's direction.</summary>
    private static float NextCorner(float turns, float direction)
    {
        float fromCorner = (turns - TurnsToCorner) / 0.25f;
        float index = direction > 0 ? MathF.Floor(fromCorner + 1e-4f) + 1 : MathF.Ceiling(fromCorner - 1e-4f) - 1;
        return MathF.Abs(index * 0.25f + TurnsToCorner - turns);
    }

    /// <summary>Where the ray from the centre at <paramref name="turns"/> (0 = right, counter-clockwise) leaves the unit square.</summary>
    private static Vector2 EdgePoint(float turns)
    {
        float angle = turns * MathF.Tau;
        var ray = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float reach = 0.5f / Math.Max(MathF.Abs(ray.X), MathF.Abs(ray.Y));
        return new Vector2(0.5f, 0.5f) + ray * reach;
    }
}
