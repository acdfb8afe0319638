using System.Collections.Generic;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bambooland.Engine;

/// <summary>
/// The trigger volumes. They are not bodies of the simulation: after each step every volume
/// compares its box with the rigid bodies' shapes, keeps the static solids around it (see
/// <see cref="StaticNeighbourhood"/>), tests the overlaps with the narrow phase and compares what
/// it finds with the last step to raise enter, stay and exit, volume by volume in the order they
/// joined and, within a volume, in the order of the other colliders' ids.
/// </summary>
internal sealed class TriggerPass
{
    private readonly List<TriggerVolume?> _volumes = new();
    private readonly MovingShapes _moving = new();
    private readonly List<TriggerNotice> _notices = new();
    private bool _hasHoles;
    private int _stamp;

    public int Count { get; private set; }

    public void Add(TriggerVolume volume)
    {
        volume.Slot = _volumes.Count;
        _volumes.Add(volume);
        Count++;
    }

    /// <summary>Takes a volume out and tells at once of everything that was inside it.</summary>
    public void Remove(TriggerVolume volume)
    {
        _volumes[volume.Slot] = null;
        volume.Slot = -1;
        _hasHoles = true;
        Count--;
        var inside = volume.Inside;
        for (int i = 0; i < inside.Count; i++)
            PhysicsNotices.Trigger(TriggerPhase.Exit, volume.Collider, inside[i]);
        inside.Clear();
    }

    /// <summary>A solid collider left the world: every volume it was in tells of it at once.</summary>
    public void RemoveSolid(Collider solid)
    {
        for (int i = 0; i < _volumes.Count; i++)
        {
            var volume = _volumes[i];
            if (volume is not null && volume.Inside.Remove(solid))
                PhysicsNotices.Trigger(TriggerPhase.Exit, volume.Collider, solid);
        }
    }

    /// <param name="staticGeneration">Changes whenever a static solid was added, moved or taken away.</param>
    public void Run(DynamicTree? tree, List<PhysicsBody?> bodies, int staticGeneration)
    {
        Compact();
        if (tree is not null)
            _moving.Gather(bodies);
        for (int i = 0; i < _volumes.Count; i++)
        {
            var volume = _volumes[i]!;
            if (tree is not null)
                FindInside(volume, tree, staticGeneration);
            QueueChanges(volume);
            volume.SwapFound();
        }
        _moving.Clear();
        Deliver();
    }

    private void FindInside(TriggerVolume volume, DynamicTree tree, int staticGeneration)
    {
        var trigger = volume.Collider;
        var shape = volume.Shape;
        JVector position = trigger.Transform.Position;
        JQuaternion orientation = trigger.Transform.Rotation;
        shape.CalculateBoundingBox(orientation, position, out JBoundingBox box);
        volume.Statics.Update(volume, box, position, orientation, tree, staticGeneration);
        foreach (var solid in volume.Statics.Inside)
            InsertById(volume.Found, solid);
        int stamp = ++_stamp;
        var ownBody = trigger.GetComponentInParent<Rigidbody>();
        for (int i = 0; i < _moving.Count; i++)
        {
            var (other, body, otherBox) = _moving[i];
            if (JBoundingBox.Disjoint(box, otherBox))
                continue;
            var solid = body.ColliderOf(other);
            if (solid is null || solid.OverlapStamp == stamp || solid.GameObject == trigger.GameObject)
                continue;
            if (ownBody is not null && body.Owner == ownBody)
                continue;
            JVector otherPosition = body.Jitter.Position;
            JQuaternion otherOrientation = body.Jitter.Orientation;
            if (!NarrowPhase.Overlap(shape, other, orientation, otherOrientation, position, otherPosition))
                continue;
            solid.OverlapStamp = stamp;
            InsertById(volume.Found, solid);
        }
    }

    private void QueueChanges(TriggerVolume volume)
    {
        var before = volume.Inside;
        var now = volume.Found;
        int i = 0;
        int j = 0;
        while (i < before.Count || j < now.Count)
        {
            if (j == now.Count || (i < before.Count && before[i].InstanceId < now[j].InstanceId))
            {
                _notices.Add(new TriggerNotice(TriggerPhase.Exit, volume.Collider, before[i++]));
            }
            else if (i == before.Count || now[j].InstanceId < before[i].InstanceId)
            {
                _notices.Add(new TriggerNotice(TriggerPhase.Enter, volume.Collider, now[j++]));
            }
            else
            {
                _notices.Add(new TriggerNotice(TriggerPhase.Stay, volume.Collider, now[j++]));
                i++;
            }
        }
    }

    /// <summary>
    /// Sends the queued notices. An enter or stay is dropped when an earlier notice's handler
    /// took either collider out of the world, which has then already told of the exit.
    /// </summary>
    private void Deliver()
    {
        for (int i = 0; i < _notices.Count; i++)
        {
            var notice = _notices[i];
            if (notice.Phase != TriggerPhase.Exit && !StillInside(notice))
                continue;
            PhysicsNotices.Trigger(notice.Phase, notice.Trigger, notice.Other);
        }
        _notices.Clear();
    }

    private static bool StillInside(TriggerNotice notice) =>
        notice.Trigger.Volume is { } volume && volume.Inside.Contains(notice.Other);

    private static void InsertById(List<Collider> sorted, Collider collider)
    {
        int index = sorted.Count;
        while (index > 0 && sorted[index - 1].InstanceId > collider.InstanceId)
            index--;
        sorted.Insert(index, collider);
    }

    private void Compact()
    {
        if (!_hasHoles)
            return;
        _hasHoles = false;
        int kept = 0;
        for (int i = 0; i < _volumes.Count; i++)
        {
            var volume = _volumes[i];
            if (volume is null)
                continue;
            volume.Slot = kept;
            _volumes[kept++] = volume;
        }
        _volumes.RemoveRange(kept, _volumes.Count - kept);
    }
}
