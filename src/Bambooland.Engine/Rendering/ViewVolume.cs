using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// What a camera can see in a view of a given aspect: the six planes of its view frustum and
/// its per-layer cull distances. A value type made once a frame, so culling allocates nothing.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;
    private readonly Vector3 _eye;
    private readonly Camera _camera;

    /// <summary>The frustum of <paramref name="camera"/> for a view <paramref name="aspect"/> times wider than high.</summary>
    public ViewVolume(Camera camera, float aspect)
    {
        _camera = camera;
        _eye = camera.Transform.Position;
        // Each plane comes from the rows of the clip-space test -w <= x, y <= w and 0 <= z <= w.
        var m = camera.WorldToCameraMatrix * camera.GetProjectionMatrix(aspect);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        _left = Make(w + x);
        _right = Make(w - x);
        _bottom = Make(w + y);
        _top = Make(w - y);
        _near = Make(z);
        _far = Make(w - z);
    }

    /// <summary>True when a drawing of <paramref name="layer"/> inside <paramref name="bounds"/> may be seen: in reach for its layer and not wholly outside the frustum.</summary>
    public bool Keeps(Bounds bounds, int layer)
    {
        float reach = _camera.GetCullDistance(layer);
        var nearest = Vector3.Clamp(_eye, bounds.Min, bounds.Max);
        if (Vector3.DistanceSquared(_eye, nearest) > reach * reach)
            return false;
        return Inside(_left, bounds) && Inside(_right, bounds) && Inside(_bottom, bounds)
            && Inside(_top, bounds) && Inside(_near, bounds) && Inside(_far, bounds);
    }

    private static Plane Make(Vector4 coefficients) => Plane.Normalize(new Plane(coefficients));

    /// <summary>Some of the box is on the inner side of the plane: its corner farthest along the normal is.</summary>
    private static bool Inside(Plane plane, Bounds bounds)
    {
        var n = plane.Normal;
        var e = bounds.Extents;
        float spread = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z;
        return Plane.DotCoordinate(plane, bounds.Center) + spread >= 0f;
    }
}
