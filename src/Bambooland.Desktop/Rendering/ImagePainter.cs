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
    private const float QuarterTurn = 0.25f;

    // The fill origin that fills a horizontal or vertical bar from its right or top end.
    private const int FromEndOrigin = 1;

    // Borders thinner than this together (in pixels) count as this thin, so the fit never divides by zero.
    private const float ThinnestBorders = 1e-3f;

    // A sweep this close to a corner (in turns) counts as on it, so rounding never makes a sliver.
    private const float CornerTolerance = 1e-4f;

    // Where a radial fill starts, in turns from the right, for the origins bottom, right, top and
    // left; any other origin number wraps onto these four.
    private static readonly float[] OriginTurns = { -QuarterTurn, 0f, QuarterTurn, 2 * QuarterTurn };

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
        Rlgl.SetTexture(_textures.IdOf(sprite, frame));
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
        BatchTexture.Release();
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
        float fitX = Math.Min(1f, rect.Width / Math.Max(left + right, ThinnestBorders));
        float fitY = Math.Min(1f, rect.Height / Math.Max(bottom + top, ThinnestBorders));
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
        bool fromEnd = image.fillOrigin == FromEndOrigin;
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
        float startTurns = OriginTurns[origin & (OriginTurns.Length - 1)];
        float direction = clockwise ? -1f : 1f;
        var centre = new Vector2(0.5f, 0.5f);
        float done = 0f;
        var previous = EdgePoint(startTurns);
        while (done < amount)
        {
            float current = startTurns + direction * done;
            float toCorner = NextCorner(current, direction);
            float step = Math.Min(Math.Max(toCorner, CornerTolerance), amount - done);
            done += step;
            var next = EdgePoint(startTurns + direction * done);
            rect.Triangle(centre, previous, next);
            previous = next;
        }
    }

    /// <summary>How far, in turns, from <paramref name="turns"/> to the next rectangle corner (at 1/8 + k/4) in the sweep's direction.</summary>
    private static float NextCorner(float turns, float direction)
    {
        float fromCorner = (turns - TurnsToCorner) / QuarterTurn;
        float index = direction > 0 ? MathF.Floor(fromCorner + CornerTolerance) + 1 : MathF.Ceiling(fromCorner - CornerTolerance) - 1;
        return MathF.Abs(index * QuarterTurn + TurnsToCorner - turns);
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
