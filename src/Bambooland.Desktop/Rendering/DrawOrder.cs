/*
 * Sort refills arrays kept between calls, orders their filled fronts by distance to the eye, and
 * publishes those fronts as Opaque and SeeThrough. Read both before the next Sort, which may
 * overwrite the arrays under them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Splits the visible meshes into opaque ones, nearest first, so the depth test spares the
/// pixels behind them, and see-through ones, farthest first, so each blends over what is behind it.
/// </summary>
internal sealed class DrawOrder
{
    /// <summary>
    /// All four arrays share one length; a key and its renderer share an index.
    /// </summary>
    private MeshRenderer[] _opaque = [];
    private MeshRenderer[] _seeThrough = [];
    private float[] _opaqueKeys = [];
    private float[] _seeThroughKeys = [];

    public ArraySegment<MeshRenderer> Opaque { get; private set; }

    public ArraySegment<MeshRenderer> SeeThrough { get; private set; }

    public void Sort(List<MeshRenderer> meshes, Vector3 eye)
    {
        Grow(meshes.Count);
        int opaque = 0, seeThrough = 0;
        foreach (var renderer in meshes)
        {
            float distance = Vector3.DistanceSquared(renderer.Transform.Position, eye);
            if (IsSeeThrough(renderer))
            {
                // Negated because Array.Sort ascends: squared distances 4 and 25 become -4 and
                // -25, so 25 comes first.
                _seeThroughKeys[seeThrough] = -distance;
                _seeThrough[seeThrough++] = renderer;
            }
            else
            {
                _opaqueKeys[opaque] = distance;
                _opaque[opaque++] = renderer;
            }
        }
        // Only the filled front is sorted; slots past the count may hold earlier calls' leftovers.
        Array.Sort(_opaqueKeys, _opaque, 0, opaque);
        Array.Sort(_seeThroughKeys, _seeThrough, 0, seeThrough);
        Opaque = new ArraySegment<MeshRenderer>(_opaque, 0, opaque);
        SeeThrough = new ArraySegment<MeshRenderer>(_seeThrough, 0, seeThrough);
    }

    private static bool IsSeeThrough(MeshRenderer renderer) =>
        renderer.Tint.A < 1f || renderer.Mesh is { HasSeeThroughColors: true };

    private void Grow(int count)
    {
        // Each array must fit the whole list, since all meshes may fall on one side.
        if (_opaque.Length >= count)
            return;
        int size = Math.Max(count, _opaque.Length * 2);
        Array.Resize(ref _opaque, size);
        Array.Resize(ref _seeThrough, size);
        Array.Resize(ref _opaqueKeys, size);
        Array.Resize(ref _seeThroughKeys, size);
    }
}
