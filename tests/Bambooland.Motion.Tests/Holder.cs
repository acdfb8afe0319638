using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Motion.Tests;

/// <summary>Puts its object back where it started every frame, as an animal told to stay put is held.</summary>
public sealed class Holder : Behaviour
{
    private Vector3 _home;

    protected override void Start() => _home = Transform.Position;

    protected override void Update() => Transform.Position = _home;
}
