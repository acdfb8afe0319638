/*
 * Runs FaceCorners.Build over the meshes of level 1 and over a hand-made box, then compares the
 * result with the source mesh triangle by triangle. Triangles indexes the built vertices, and
 * Sources leads from a built vertex back to the mesh vertex it came from. The third corner of each
 * built triangle must carry the colour and normal of the face.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// Meshes are uploaded with each face's colour and normal at the corner OpenGL takes flat values
/// from, so the shader can light a face once: the corners must stay where they were, in the same
/// turn, and the colour and the normal must be the face's own.
/// </summary>
public sealed class FaceCornersTests
{
    [Fact]
    public void EveryFaceOfLevelOneKeepsItsCornersAndEndsOnItsOwnColourAndNormal()
    {
        using var test = new GameTestHost();
        test.OpenLevel(1, settleFrames: 1);
        var meshes = test.Host.Rendering.Renderers.Select(r => r.Mesh).OfType<Mesh>().Distinct().ToList();
        var corners = new FaceCorners();

        foreach (var mesh in meshes)
        {
            corners.Build(mesh);
            AssertSameFacesWithTheirNormals(mesh, corners);
        }

        // Guards against a level that loads nearly empty, where the loop would pass having checked
        // little.
        Assert.True(meshes.Count > 50, $"level 1 has only {meshes.Count} meshes");
    }

    [Fact]
    public void TheTwoTrianglesOfEachSideOfABoxShareOneCornerForTheirFace()
    {
        var box = Box();
        var corners = new FaceCorners();

        corners.Build(box);

        AssertSameFacesWithTheirNormals(box, corners);
        // Six sides need six different last corners, so eight vertices suffice only if both
        // triangles of a side end on the same one.
        Assert.Equal(8, corners.Sources.Count);
    }

    private static void AssertSameFacesWithTheirNormals(Mesh mesh, FaceCorners corners)
    {
        Assert.Equal(mesh.Indices.Length, corners.Triangles.Count);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var original = Corners(mesh, mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var uploaded = Corners(mesh, corners.Sources[corners.Triangles[t]], corners.Sources[corners.Triangles[t + 1]], corners.Sources[corners.Triangles[t + 2]]);
            Assert.True(IsTurnOf(original, uploaded), $"{mesh.Name} triangle {t / 3} lost its corners or its winding");
            var colour = mesh.Colors[mesh.Indices[t]];
            Assert.True(colour == mesh.Colors[mesh.Indices[t + 1]] && colour == mesh.Colors[mesh.Indices[t + 2]], $"{mesh.Name} triangle {t / 3} is not coloured by face");
            Assert.Equal(colour, corners.Colors[corners.Triangles[t + 2]]);
            var face = Vector3.Cross(original[1].Position - original[0].Position, original[2].Position - original[0].Position);
            // A triangle without area has no plane to compare, and normalizing its zero cross
            // product would give NaN.
            if (face.Length() < 1e-6f)
                continue;
            var normal = corners.Normals[corners.Triangles[t + 2]];
            // The absolute value accepts a normal on either side of the plane; 0.9999 allows about
            // 0.8 degrees.
            Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(face), normal)) > 0.9999f, $"{mesh.Name} triangle {t / 3} ends on a normal of another plane");
        }
    }

    private static (Vector3 Position, int Part)[] Corners(Mesh mesh, params int[] vertices) =>
        vertices.Select(v => (mesh.Positions[v], mesh.VertexParts.Length > 0 ? mesh.VertexParts[v] : 0)).ToArray();

    /// <summary>
    /// With a, b, c as the original, c, a, b matches at shift 1, while the mirrored a, c, b matches
    /// at no shift.
    /// </summary>
    private static bool IsTurnOf<T>(IReadOnlyList<T> original, IReadOnlyList<T> turned) =>
        Enumerable.Range(0, 3).Any(shift => Enumerable.Range(0, 3).All(i => EqualityComparer<T>.Default.Equals(original[i], turned[(i + shift) % 3])));

    /// <summary>A unit box of 8 shared corners, each side two triangles.</summary>
    private static Mesh Box()
    {
        // The bits of the index are the coordinates: corner 5 is (1, 0, 1).
        Vector3[] positions = [.. Enumerable.Range(0, 8).Select(i => new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1))];
        // Four corners a side, in order around its edge, so that 0, 1, 3, 2 splits into triangles
        // 0, 1, 3 and 0, 3, 2.
        int[] sides = [0, 1, 3, 2, 4, 6, 7, 5, 0, 4, 5, 1, 2, 3, 7, 6, 0, 2, 6, 4, 1, 5, 7, 3];
        var indices = new List<int>();
        for (int s = 0; s < sides.Length; s += 4)
            indices.AddRange([sides[s], sides[s + 1], sides[s + 2], sides[s], sides[s + 2], sides[s + 3]]);
        var colors = Enumerable.Repeat(Color.white, 8).ToArray();
        // The normals given are all zero, so the right ones can only come from the positions.
        return new Mesh("box", positions, new Vector3[8], colors, [.. indices]);
    }
}
