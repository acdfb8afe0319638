/*
 * Builds each basic shape under one awkward placement and checks winding and paint facet by facet,
 * then measures a limb standing at the origin. Builders maps a readable name to the call that
 * makes the shape, and Shapes turns those names into theory cases, so a new entry is tested
 * without further work.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Content;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class MeshShapesTests
{
    /// <summary>
    /// The turn and the uneven scale keep the shapes off the axes. The scale factors are all
    /// positive, so the placement does not mirror a shape and reverse its winding.
    /// </summary>
    private static readonly Matrix4x4 Place = Placement.At(new Vector3(1f, 2f, 3f), new Vector3(30f, 45f, 10f), new Vector3(1f, 2f, 0.5f));

    public static TheoryData<string> Shapes => new(Builders.Keys);

    private static Dictionary<string, Action<MeshBuilder, Paint>> Builders => new()
    {
        ["box"] = (b, p) => MeshShapes.Box(b, Place, new Vector3(1f, 0.6f, 0.8f), p),
        ["bevelled box"] = (b, p) => MeshShapes.Box(b, Place, new Vector3(1f, 0.6f, 0.8f), p, bevel: 0.1f),
        ["ellipsoid"] = (b, p) => MeshShapes.Ellipsoid(b, Place, new Vector3(0.5f, 0.3f, 0.4f), p),
        ["cylinder"] = (b, p) => MeshShapes.Frustum(b, Place, 0.3f, 0.3f, 0.6f, p),
        ["cone"] = (b, p) => MeshShapes.Frustum(b, Place, 0.3f, 0f, 0.6f, p),
        ["capsule"] = (b, p) => MeshShapes.Capsule(b, Place, 0.2f, 0.8f, p),
        ["limb"] = (b, p) => MeshShapes.Limb(b, Place, 0.5f, 0.15f, 0.1f, p),
    };

    /// <summary>Each shape is convex, so a facet that faces its inside (a winding fault) points away from the centre of mass.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryFacetFacesOutOfTheShapeAndIsPaintedWhereItIs(string shape)
    {
        var builder = new MeshBuilder();
        // This paint turns a point into a colour of the same three numbers, so a facet's colour
        // tells where it was sampled; the check below expects the facet's centre.
        Builders[shape](builder, Paint.By(point => new Color(point.X, point.Y, point.Z)));
        var mesh = builder.Build(shape);

        Assert.InRange(mesh.TriangleCount, 12, 300);
        // The average of all vertices, which lies inside any convex solid.
        var inside = Vector3.Zero;
        foreach (var position in mesh.Positions)
            inside += position / mesh.VertexCount;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            // Positions are read directly by i, not through Indices, which relies on each facet
            // having three vertices of its own in order: facet 2 is positions 6, 7 and 8.
            var (a, b, c) = (mesh.Positions[i], mesh.Positions[i + 1], mesh.Positions[i + 2]);
            var centre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre - inside) > 0f, $"{shape} facet {i / 3} faces inward");
            Assert.Equal(new Color(centre.X, centre.Y, centre.Z), mesh.Colors[i]);
        }
    }

    [Fact]
    public void ALimbHangsFromItsJointDownToItsLength()
    {
        var builder = new MeshBuilder();
        MeshShapes.Limb(builder, Matrix4x4.Identity, 0.5f, 0.15f, 0.1f, Color.white);
        var mesh = builder.Build("limb");

        // With the joint at the origin, the limb reaches 0.5 below it, and its top rises above it
        // by the first radius, 0.15.
        Assert.Equal(-0.5f, mesh.BoundsMin.Y, 3);
        Assert.Equal(0.15f, mesh.BoundsMax.Y, 3);
        Assert.Equal(0.15f, mesh.BoundsMax.X, 2);
    }
}
