using System;
using System.Numerics;
using Bambooland.Engine;

/// <summary>The animal's solid body, and the rider's body during a ride, kept clear of the mount's.</summary>
public sealed partial class PlayerController
{
    private const float MountClearance = 0.02f;

    private float _riderLift;
    private CapsuleCollider? _solidBody;

    /// <summary>The capsule that other animals keep out of.</summary>
    public CapsuleCollider? Body => _solidBody ??= GetComponent<CapsuleCollider>();

    // The seat is on the back, below the top of the mount's capsule where a neck or a head rises
    // over it: for the ride the rider's own capsule is raised clear of the mount's, or the two
    // bodies would push each other apart and throw the rider off its seat.
    private void RaiseBodyOffMount()
    {
        var capsule = Body;
        var mount = LandingSeat?.Transform.Parent?.GameObject.GetComponent<CapsuleCollider>();
        if (capsule is null || mount is null)
            return;
        _riderLift = MathF.Max(0f, mount.Bounds.Max.Y + MountClearance - Transform.Position.Y);
        capsule.Center += new Vector3(0, _riderLift, 0);
    }

    private void LowerBodyAfterRide()
    {
        if (_riderLift == 0f || Body is not { } capsule)
            return;
        capsule.Center -= new Vector3(0, _riderLift, 0);
        _riderLift = 0f;
    }
}
