using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bambooland.Engine;

/// <summary>
/// The host's physics world and its place in the frame: each physics step carries the
/// transforms that game code moved to the bodies, simulates, carries the simulated poses back,
/// then raises trigger and collision notices. The simulation is made on first use, so a host
/// without colliders pays nothing for it.
/// </summary>
internal sealed class PhysicsWorld : IFrameStage, IDisposable
{
    // A walk of 25 m/s, or a turn of about 20 degrees, in one 50 Hz step.
    private const float SmallMove = 0.5f;
    private const float SmallTurnCosine = 0.985f;

    // Bodies are walked by their transforms, so only a fall or a blow gives them speed; a small
    // animal falling faster than this passes through a thin ground mesh in one step unless the
    // sweep catches it, and slower pairs are left to the plain contacts, which cost far less.
    // Only a fall turns the sweep on: its contacts bring no collision impulses, so a body pushed
    // sideways as fast would meet others without telling them.
    private const float CcdFromSpeed = 3f;

    private readonly TimeState _time;
    private readonly List<PhysicsBody?> _bodies = new();
    private readonly TriggerPass _triggers = new();
    private readonly RaycastFilter _rayFilter = new();
    private readonly List<IDynamicTreeProxy> _rayCandidates = new();
    private World? _world;
    private ContactTracker? _contacts;
    private bool _hasHoles;

    // Tells the trigger volumes when the static solids around them may have changed.
    private int _staticGeneration;

    public PhysicsWorld(TimeState time)
    {
        _time = time;
    }

    public void Run(GameHost host)
    {
        if (_world is null || _contacts is null)
        {
            if (_triggers.Count > 0)
                _triggers.Run(null, _bodies, _staticGeneration);
            return;
        }
        float step = _time.FixedDeltaTime;
        Compact();
        SyncToBodies(step);
        _contacts.BeginStep();
        _world.Step(step, multiThread: false);
        SyncFromBodies();
        _triggers.Run(_world.DynamicTree, _bodies, _staticGeneration);
        _contacts.EndStep();
    }

    public void Add(Collider collider)
    {
        if (collider.IsRegistered)
            return;
        if (collider.IsTrigger)
        {
            AddTrigger(collider);
            return;
        }
        var owner = collider.GetComponent<Rigidbody>();
        // A rigid body coming back with its kept body, after its collider: the collider joins that
        // body at once rather than standing alone in a new static one for a moment.
        if (owner is { Body: null, KeptBody: not null } && owner.GameObject.IsLive)
            Add(owner);
        Attach(collider, owner?.Body ?? StaticBody(collider));
    }

    /// <summary>Takes a collider out of the world at once; the volumes it was in, or that it was, tell of the exit.</summary>
    public void Remove(Collider collider)
    {
        if (collider.Volume is { } volume)
        {
            collider.Volume = null;
            _triggers.Remove(volume);
            collider.KeptVolume = volume;
        }
        else if (collider.Body is not null)
        {
            Detach(collider);
            _triggers.RemoveSolid(collider);
        }
    }

    /// <summary>Replaces a collider's shapes after a size change; what is inside a volume stays inside.</summary>
    public void Rebuild(Collider collider)
    {
        if (collider.Volume is { } volume)
        {
            var scale = collider.Transform.LossyScale;
            var shape = collider.CreateConvexShape(scale);
            if (shape is not null)
                (volume.Shape, volume.Scale) = (shape, scale);
        }
        else if (collider.Body is { } body)
        {
            RemoveShapes(collider, body);
            AddShapes(collider, body);
            body.ApplyMass();
        }
    }

    public void Add(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null)
            return;
        var body = rigidbody.KeptBody is { } kept ? Enlist(kept) : CreateBody(rigidbody.Transform, rigidbody);
        rigidbody.KeptBody = null;
        rigidbody.Body = body;
        var components = rigidbody.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Body: { Owner: null } } collider)
            {
                Detach(collider);
                Attach(collider, body);
            }
        }
        body.ApplyMass();
    }

    /// <summary>
    /// Takes a rigid body out at once. Its colliders that stay in the world become static; the
    /// others leave with it. The body is kept, still and out of the simulation, for the
    /// rigid body's return: a pooled animal coming back makes no new body.
    /// </summary>
    public void Remove(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
            return;
        rigidbody.Body = null;
        var colliders = body.Colliders;
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var collider = colliders[i];
            Detach(collider);
            if (collider.ShouldBeRegistered)
                Attach(collider, StaticBody(collider));
            else
                _triggers.RemoveSolid(collider);
        }
        Retire(body);
        body.Jitter.MotionType = MotionType.Static;
        rigidbody.KeptBody = body;
    }

    /// <summary>Lets go of the body a rigid body kept while out of the world, as it will not come back.</summary>
    public void Forget(Rigidbody rigidbody)
    {
        if (rigidbody.KeptBody is not { } body)
            return;
        rigidbody.KeptBody = null;
        _world?.Remove(body.Jitter);
    }

    /// <summary>Lets go of the static body a collider kept while out of the world, as it will not come back.</summary>
    public void Forget(Collider collider)
    {
        if (collider.KeptBody is not { } body)
            return;
        collider.KeptBody = null;
        _world?.Remove(body.Jitter);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        float length = direction.Length();
        if (_world is null || !(maxDistance > 0) || !(length > 1e-12f) || !float.IsFinite(length))
            return false;
        var unit = direction / length;
        _rayFilter.LayerMask = layerMask;
        if (!_world.DynamicTree.RayCast(origin, unit, maxDistance, _rayFilter.Accept, null, out var proxy, out var normal, out float distance)
            && !RaycastEdges(origin, unit, maxDistance, out proxy, out normal, out distance))
            return false;
        hit = new RaycastHit
        {
            Point = origin + unit * distance,
            Normal = Vector3.Normalize(normal),
            Distance = distance,
            Collider = RaycastFilter.ColliderOf(proxy!),
        };
        return true;
    }

    /// <summary>
    /// The simulation's own triangle test leaves out a triangle's edges, so a ray through a shared
    /// edge or vertex slips between the triangles; after a miss, the mesh triangles along the ray
    /// are tested again with their edges.
    /// </summary>
    private bool RaycastEdges(Vector3 origin, Vector3 unit, float maxDistance, out IDynamicTreeProxy? proxy, out JVector normal, out float distance)
    {
        proxy = null;
        normal = JVector.Zero;
        distance = maxDistance;
        _rayCandidates.Clear();
        _world!.DynamicTree.Query(_rayCandidates, (JVector)origin, (JVector)unit);
        foreach (var candidate in _rayCandidates)
        {
            if (candidate is not TriangleShape triangle || !_rayFilter.Accept(triangle))
                continue;
            triangle.GetWorldVertices(out var a, out var b, out var c);
            if (TriangleGeometry.RayHit(origin, unit, a, b, c, out float along, out var face) && along <= distance)
            {
                (proxy, normal, distance) = (triangle, face, along);
            }
        }
        _rayCandidates.Clear();
        return proxy is not null;
    }

    public void Dispose()
    {
        _world?.Dispose();
        _world = null;
        _contacts = null;
    }

    /// <summary>Puts a trigger collider's volume in, the one it kept while away when its size and scale are the same.</summary>
    private void AddTrigger(Collider collider)
    {
        var scale = collider.Transform.LossyScale;
        var volume = collider.KeptVolume;
        collider.KeptVolume = null;
        if (volume is null || volume.Scale != scale)
        {
            var shape = collider.CreateConvexShape(scale);
            if (shape is null)
            {
                Log.WarningOnce($"trigger-shape:{collider.GameObject.Name}", $"{collider} cannot be a trigger volume: only boxes, spheres and capsules can.");
                return;
            }
            volume = new TriggerVolume(collider, shape) { Scale = scale };
        }
        collider.Volume = volume;
        _triggers.Add(volume);
    }

    /// <summary>A static body for a collider without a rigid body: the one it kept while away, or a new one.</summary>
    private PhysicsBody StaticBody(Collider collider)
    {
        var kept = collider.KeptBody;
        collider.KeptBody = null;
        return kept is null ? CreateBody(collider.Transform, null) : Enlist(kept);
    }

    private PhysicsBody CreateBody(Transform transform, Rigidbody? owner)
    {
        if (_world is null)
        {
            _world = new World { SolveMode = SolveMode.Deterministic, CcdVelocityThreshold = CcdFromSpeed };
            _world.BroadPhaseFilter = new MeshContactFilter(_world);
            _contacts = new ContactTracker(_world);
        }
        var body = new PhysicsBody(_world.CreateRigidBody(), transform, owner);
        if (owner is not null)
        {
            // No linear drag: a fall or a push goes as far as the textbook says; turning keeps the default damping.
            body.Jitter.Damping = (0f, body.Jitter.Damping.Item2);
        }
        return Enlist(body);
    }

    /// <summary>Puts a body, new or kept, into the steps at its transform, with its owner's settings of now.</summary>
    private PhysicsBody Enlist(PhysicsBody body)
    {
        var owner = body.Owner;
        body.ApplyMotionType(owner?.IsKinematic ?? false);
        if (owner is not null)
        {
            body.Jitter.AffectedByGravity = owner.UseGravity;
            body.Jitter.AllowedMotion = owner.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        }
        body.TeleportToTransform();
        body.Slot = _bodies.Count;
        _bodies.Add(body);
        _contacts!.Track(body);
        return body;
    }

    /// <summary>Takes a body out of the steps and the contact records.</summary>
    private void Retire(PhysicsBody body)
    {
        _contacts!.Untrack(body);
        _bodies[body.Slot] = null;
        body.Slot = -1;
        _hasHoles = true;
    }

    private void Attach(Collider collider, PhysicsBody body)
    {
        AddShapes(collider, body);
        body.Colliders.Add(collider);
        collider.Body = body;
        body.ApplyMass();
    }

    /// <summary>
    /// Takes a collider's shapes off its body. A static body, which has only this collider, leaves
    /// the steps and is kept, shapeless and asleep, for the collider's return: a fruit that grows
    /// back or a barrel that stands ready again makes no new body.
    /// </summary>
    private void Detach(Collider collider)
    {
        var body = collider.Body!;
        RemoveShapes(collider, body);
        body.Colliders.Remove(collider);
        collider.Body = null;
        if (body.Owner is not null)
        {
            body.ApplyMass();
            return;
        }
        Retire(body);
        collider.KeptBody = body;
    }

    private void AddShapes(Collider collider, PhysicsBody body)
    {
        collider.TakeShapes(collider.Transform.LossyScale);
        foreach (var shape in collider.Shapes)
            body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (body.Owner is null)
            _staticGeneration++;
        // A static body sleeps, or the tree would refresh every triangle of a terrain each step.
        body.Jitter.SetActivationState(body.Owner is not null);
    }

    private void RemoveShapes(Collider collider, PhysicsBody body)
    {
        foreach (var shape in collider.Shapes)
            body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shapes.Clear();
        if (body.Owner is null)
            _staticGeneration++;
    }

    /// <summary>
    /// Carries game code's moves to the bodies. A dynamic or static body jumps to its transform;
    /// a kinematic one gets the velocity that brings it there in this step, so it pushes what it meets.
    /// </summary>
    private void SyncToBodies(float step)
    {
        var tree = _world!.DynamicTree;
        foreach (var body in _bodies)
        {
            var transform = body!.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            bool moved = position != body.SyncedPosition || rotation != body.SyncedRotation;
            var jitter = body.Jitter;
            if (body.IsKinematic)
            {
                jitter.Velocity = (JVector)((position - body.SyncedPosition) / step);
                if (rotation != body.SyncedRotation)
                    body.Place(jitter.Position, rotation, tree);
            }
            else if (moved && body.IsDynamic && IsSmallMove(body, position, rotation))
            {
                KeepOnlyUnheldSpeed(body, position - body.SyncedPosition, step);
                body.Place(position, rotation, tree);
            }
            else if (moved)
            {
                if (body.Owner is null)
                    _staticGeneration++;
                // A jump farther than a step's walk puts the body somewhere new, as the ground puts a fallen animal back: at rest.
                if (body.IsDynamic && Vector3.DistanceSquared(position, body.SyncedPosition) >= SmallMove * SmallMove)
                    jitter.Velocity = JVector.Zero;
                jitter.Position = position;
                jitter.Orientation = rotation;
            }
            if (moved && body.Owner is not null)
                jitter.SetActivationState(true);
            if (body.IsDynamic)
                jitter.EnableCcd = jitter.Velocity.Y < -CcdFromSpeed;
            body.SyncedPosition = position;
            body.SyncedRotation = rotation;
        }
    }

    /// <summary>
    /// Game code that moved a body back against its motion undid what the simulation did with that
    /// speed, so the speed goes too; a body held in place would otherwise keep gathering speed it
    /// never spends.
    /// </summary>
    private static void KeepOnlyUnheldSpeed(PhysicsBody body, Vector3 moveBack, float step)
    {
        float length = moveBack.Length();
        if (!(length > 1e-6f))
            return;
        var along = moveBack / length;
        Vector3 velocity = body.Jitter.Velocity;
        float against = -Vector3.Dot(velocity, along);
        if (against > 0f)
            body.Jitter.Velocity = velocity + along * MathF.Min(against, length / step);
    }

    /// <summary>
    /// A step's walk or turn keeps the body's contacts, so they stay warm and resting stays calm; a
    /// jump farther drops them, as they no longer say where the body touches.
    /// </summary>
    private static bool IsSmallMove(PhysicsBody body, Vector3 position, Quaternion rotation) =>
        Vector3.DistanceSquared(position, body.SyncedPosition) < SmallMove * SmallMove
        && MathF.Abs(Quaternion.Dot(rotation, body.SyncedRotation)) > SmallTurnCosine;

    /// <summary>Carries the simulated poses back; a kinematic body is put exactly where its transform asked.</summary>
    private void SyncFromBodies()
    {
        foreach (var body in _bodies)
        {
            var jitter = body!.Jitter;
            if (body.IsKinematic)
            {
                body.Place(body.SyncedPosition, jitter.Orientation, _world!.DynamicTree);
            }
            else if (body.IsDynamic && jitter.IsActive)
            {
                var transform = body.Transform;
                transform.SetPositionAndRotation(jitter.Position, jitter.Orientation);
                body.SyncedPosition = transform.Position;
                body.SyncedRotation = transform.Rotation;
            }
        }
    }

    private void Compact()
    {
        if (!_hasHoles)
            return;
        _hasHoles = false;
        int kept = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body is null)
                continue;
            body.Slot = kept;
            _bodies[kept++] = body;
        }
        _bodies.RemoveRange(kept, _bodies.Count - kept);
    }
}
