/*
 * Turns trigger and collision callbacks into text, so that tests can compare kinds, partners and
 * order in one list, with the first and latest impulses kept beside it.
 */
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Motion.Tests;

/// <summary>Writes every physics notice its object gets into a list, as "object:kind:other"; objects may share one list.</summary>
public sealed class Notices : Behaviour
{
    public List<string> Lines = new();

    public Vector3 LastImpulse;

    public Vector3 FirstImpulse;

    protected override void OnTriggerEnter(Collider other) => Lines.Add($"{Name}:enter:{other.Name}");

    protected override void OnTriggerStay(Collider other) => Lines.Add($"{Name}:stay:{other.Name}");

    protected override void OnTriggerExit(Collider other) => Lines.Add($"{Name}:exit:{other.Name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        // Has to run before the new line is added, or the first collision would find itself. In a
        // shared list, another object's collision counts as well.
        if (!Lines.Exists(line => line.Contains(":collide:")))
            FirstImpulse = collision.Impulse;
        Lines.Add($"{Name}:collide:{collision.GameObject.Name}");
        LastImpulse = collision.Impulse;
    }
}
