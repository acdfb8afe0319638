using System;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bambooland.Engine;

/// <summary>
/// Finds the contacts of spheres and capsules with static mesh triangles itself, from the exact
/// nearest points, and keeps those pairs from the general narrow phase. The general search with
/// its edge filter costs most of a step for animals on a terrain, and the filter flattens a
/// contact near a triangle edge to no depth, so a ball on a grid vertex sank into the ground.
/// From nearest points a neighbouring triangle never pushes sideways at a flat shared edge, and a
/// vertex holds like a face. Other pairs, and a segment that passes through a triangle, are left
/// to the general narrow phase.
/// </summary>
internal sealed class MeshContactFilter : IBroadPhaseFilter
{
    private readonly World _world;

    public MeshContactFilter(World world)
    {
        _world = world;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is TriangleShape triangle)
            return Collide(triangle, proxyB);
        if (proxyB is TriangleShape other)
            return Collide(other, proxyA);
        return true;
    }

    private bool Collide(TriangleShape triangle, IDynamicTreeProxy proxy)
    {
        float radius;
        float halfLength;
        if (proxy is SphereShape sphere)
            (radius, halfLength) = (sphere.Radius, 0f);
        else if (proxy is CapsuleShape capsule)
            (radius, halfLength) = (capsule.Radius, capsule.Length * 0.5f);
        else
            return true;
        var round = (RigidBodyShape)proxy;
        var meshBody = triangle.RigidBody!;
        var body = round.RigidBody!;
        if (meshBody.MotionType != MotionType.Static)
            return true;
        ref var data = ref body.Data;
        if (!data.IsActive || data.MotionType != MotionType.Dynamic)
            return false;

        var axis = JVector.Transform(new JVector(0f, halfLength, 0f), data.Orientation);
        var p = data.Position - axis;
        var q = data.Position + axis;
        triangle.GetWorldVertices(out var a, out var b, out var c);
        if (!TriangleGeometry.ClosestToSegment(p, q, a, b, c, out var onSegment, out var onTriangle, out float distanceSquared))
            return true;
        float radiusSquared = radius * radius;
        if (distanceSquared >= radiusSquared)
            return false;
        if (distanceSquared < 1e-12f)
            return true;
        var face = JVector.Cross(b - a, c - a);
        bool roundFirst = round.ShapeId < triangle.ShapeId;
        Touch(triangle, round, roundFirst, onSegment, onTriangle, MathF.Sqrt(distanceSquared), radius, face);
        if (halfLength > 0f)
        {
            // A capsule lying along a face rests on both ends, as the general narrow phase's extra points would have it.
            ExtraPoint(triangle, round, roundFirst, onSegment == p ? q : p, a, b, c, radius, face);
        }
        return false;
    }

    private void ExtraPoint(TriangleShape triangle, RigidBodyShape round, bool roundFirst, in JVector end,
        in JVector a, in JVector b, in JVector c, float radius, in JVector face)
    {
        var onTriangle = TriangleGeometry.ClosestToPoint(end, a, b, c);
        float distanceSquared = (end - onTriangle).LengthSquared();
        if (distanceSquared < radius * radius && distanceSquared > 1e-12f)
            Touch(triangle, round, roundFirst, end, onTriangle, MathF.Sqrt(distanceSquared), radius, face);
    }

    private void Touch(TriangleShape triangle, RigidBodyShape round, bool roundFirst, in JVector onSegment,
        in JVector onTriangle, float distance, float radius, in JVector face)
    {
        var normal = (onSegment - onTriangle) * (1f / distance);
        // A shape behind the face is under the mesh: it is not pushed back up through it.
        if (JVector.Dot(normal, face) < 0f)
            return;
        var onRound = onSegment - normal * radius;
        if (roundFirst)
        {
            var toTriangle = -normal;
            _world.RegisterContact(round.ShapeId, triangle.ShapeId, round.RigidBody!, triangle.RigidBody!, onRound, onTriangle, toTriangle);
        }
        else
        {
            _world.RegisterContact(triangle.ShapeId, round.ShapeId, triangle.RigidBody!, round.RigidBody!, onTriangle, onRound, normal);
        }
    }
}
