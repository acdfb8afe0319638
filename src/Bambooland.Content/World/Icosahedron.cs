/*
 * Holds an icosahedron of radius 1 as shared corners and the triangles that index them, so a
 * caller that bends the ball must do so on a copy.
 */
using System;
using System.Numerics;

namespace Bambooland.Content;

/// <summary>The twenty-faced ball that low-poly canopies, bushes and rocks start from.</summary>
internal static class Icosahedron
{
    public static readonly Vector3[] Corners = MakeCorners();

    /// <summary>
    /// Each three indices form a triangle and point at corners by position, so the order in
    /// MakeCorners must not change.
    /// </summary>
    public static readonly int[] Faces =
    [
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
        1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
        4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    ];

    private static Vector3[] MakeCorners()
    {
        // The golden ratio, about 1.618, makes all edges equally long.
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] raw =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        for (int i = 0; i < raw.Length; i++)
            raw[i] = Vector3.Normalize(raw[i]);
        return raw;
    }
}
