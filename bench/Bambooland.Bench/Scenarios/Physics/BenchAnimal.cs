using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Physics;

/// <summary>
/// An animal of the physics scenario: every physics step it turns and walks by its transform,
/// as the game's animals do, and it drives its model's animator from its speed.
/// </summary>
public sealed class BenchAnimal : Behaviour
{
    public Animator? Model;
    public int Seed;
    public float Extent;
    public PhysicsTally Tally = null!;

    private int _steps;

    public void Footstep() => Tally.Footsteps++;

    protected override void FixedUpdate()
    {
        _steps++;
        int phase = (_steps + Seed * 37) % 400;
        float speed = phase < 100 ? 0f : phase < 300 ? 2f : 5f;
        Transform.Rotate(0, (Seed % 5 - 2) * 0.5f, 0);
        var position = Transform.Position;
        if (MathF.Abs(position.X) > Extent || MathF.Abs(position.Z) > Extent)
            Transform.LookAt(new Vector3(0, position.Y, 0));
        Transform.Translate(0, 0, speed * Time.FixedDeltaTime);
        if (Model is null)
            return;
        Model.SetFloat("Speed", speed);
        if (phase == 150)
            Model.SetTrigger("Attack");
        else if (phase == 250)
            Model.SetTrigger("Eat");
    }
}
