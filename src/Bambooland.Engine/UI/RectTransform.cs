using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// The rectangle of a UI element, placed in its parent's rectangle: anchors (fractions of the
/// parent), a pivot (a fraction of its own size), the pivot's offset from the anchors, and a
/// size beyond the anchors' span. Rotation (about Z, counter-clockwise) and scale come from the
/// object's transform and turn and grow the element about its pivot. Canvas units have y up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The size a stack gives the element, per axis; 0 takes the size of its content.</summary>
    public Vector2 preferredSize;

    /// <summary>Keeps the element out of its parent's stack, placed by its own anchors over it.</summary>
    public bool ignoreLayout;

    /// <summary>The element's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var canvas = GetComponent<Canvas>();
            if (canvas is not null && canvas.IsRoot)
                return canvas.Size;
            return (anchorMax - anchorMin) * ParentSize + sizeDelta;
        }
    }

    /// <summary>The canvas this element is drawn on, if any.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Places the element with its anchors and pivot at one point of the parent.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>
    /// Holds the element to its parent by a preset: at a point it stands <paramref name="offset"/>
    /// from it at <paramref name="size"/>; along a stretched axis <paramref name="size"/> is added
    /// to the parent's span (negative for margins).
    /// </summary>
    public RectTransform Anchor(AnchorPreset preset, Vector2 offset = default, Vector2 size = default)
    {
        (anchorMin, anchorMax, pivot) = AnchorPoints.Of(preset);
        anchoredPosition = offset;
        sizeDelta = size;
        return this;
    }

    /// <summary>Makes the element fill its parent, less the given margins.</summary>
    public void Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>Maps a point relative to the pivot, in the element's own units, to canvas units.</summary>
    public Matrix3x2 LocalToCanvas()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRoot)
            return Matrix3x2.CreateTranslation(pivot * canvas.Size);
        var parent = ParentRect;
        var parentSize = parent?.Size ?? ScreenReferenceSize;
        var parentMin = parent is null ? Vector2.Zero : -parent.pivot * parentSize;
        var anchorPoint = parentMin + Vector2.Lerp(anchorMin, anchorMax, pivot) * parentSize;
        var own = Matrix3x2.CreateScale(Transform.LocalScale.X, Transform.LocalScale.Y)
            * Matrix3x2.CreateRotation(ZAngle(Transform.LocalRotation))
            * Matrix3x2.CreateTranslation(anchorPoint + anchoredPosition);
        return parent is null ? own : own * parent.LocalToCanvas();
    }

    /// <summary>The four corners in window pixels (y down): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var size = Size;
        var min = -pivot * size;
        var max = min + size;
        var toCanvas = LocalToCanvas();
        var (scale, screenHeight) = ScreenMapping();
        corners[0] = ToScreen(new Vector2(min.X, min.Y));
        corners[1] = ToScreen(new Vector2(min.X, max.Y));
        corners[2] = ToScreen(new Vector2(max.X, max.Y));
        corners[3] = ToScreen(new Vector2(max.X, min.Y));

        Vector2 ToScreen(Vector2 local)
        {
            var canvasPoint = Vector2.Transform(local, toCanvas);
            return new Vector2(canvasPoint.X * scale, screenHeight - canvasPoint.Y * scale);
        }
    }

    /// <summary>The axis-aligned bounds of the element in window pixels.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Where a window point falls in the element, 0 to 1 across each side (outside beyond that).</summary>
    public Vector2 NormalizedPoint(Vector2 screenPoint)
    {
        var local = ScreenToLocal(screenPoint);
        var size = Size;
        var fromMin = local + pivot * size;
        return new Vector2(size.X == 0 ? 0 : fromMin.X / size.X, size.Y == 0 ? 0 : fromMin.Y / size.Y);
    }

    /// <summary>A window point in the element's own units, relative to its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var (scale, screenHeight) = ScreenMapping();
        var canvasPoint = new Vector2(screenPoint.X / scale, (screenHeight - screenPoint.Y) / scale);
        return Matrix3x2.Invert(LocalToCanvas(), out var toLocal) ? Vector2.Transform(canvasPoint, toLocal) : Vector2.Zero;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var n = NormalizedPoint(screenPoint);
        return n.X is >= 0 and <= 1 && n.Y is >= 0 and <= 1;
    }

    private RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private Vector2 ParentSize => ParentRect?.Size ?? ScreenReferenceSize;

    private static Vector2 ScreenReferenceSize => new(ScreenState.ReferenceWidth, ScreenState.ReferenceHeight);

    private (float Scale, float ScreenHeight) ScreenMapping()
    {
        var canvas = Canvas;
        var screen = GameObject.Scene?.Host.Screen;
        float height = screen?.Height ?? ScreenState.ReferenceHeight;
        return (canvas?.ScaleFactor ?? 1f, height);
    }

    /// <summary>The turn about Z of a rotation that only turns about Z.</summary>
    private static float ZAngle(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);
}
