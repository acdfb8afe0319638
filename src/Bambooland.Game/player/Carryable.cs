using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Something the player can pick up and carry on its back: a lost piglet, an egg. It rides
/// along with the player until it is put down again, and missions know it by its keys.
/// </summary>
public sealed class Carryable : Behaviour
{
    private const float GroundProbe = 200f;
    private const int RestMask = PlayerGroundChecker.GroundMask | 1 << PlayerGroundChecker.WaterLayer;

    private static readonly List<Carryable> InWorld = new();

    public string[] task_key = Array.Empty<string>();
    public float reach = 2.5f;
    public Vector3 carry_offset = new(0f, 1.2f, -0.1f);
    public bool carried;

    private Transform? _restingParent;

    /// <summary>Every active carryable thing of the scene.</summary>
    public static IReadOnlyList<Carryable> All => InWorld;

    public bool HasKey(string key) => Array.IndexOf(task_key, key) >= 0;

    /// <summary>Rides on <paramref name="holder"/> from now on.</summary>
    public void PickUp(Transform holder)
    {
        carried = true;
        _restingParent = Transform.Parent;
        Transform.SetParent(holder, worldPositionStays: false);
        Transform.LocalPosition = carry_offset;
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Set down on the ground (or the water's surface) under <paramref name="at"/>.</summary>
    public void PutDown(Vector3 at)
    {
        carried = false;
        Transform.SetParent(_restingParent);
        var from = at + new Vector3(0f, GroundProbe / 2f, 0f);
        Transform.Position = Physics.Raycast(from, -MathX.Up, out var hit, GroundProbe, RestMask) ? hit.Point : at;
        Transform.Rotation = MathX.YawOnly(Transform.Rotation);
    }

    protected override void OnEnable() => InWorld.Add(this);

    protected override void OnDisable() => InWorld.Remove(this);
}
