using Bambooland.Engine;

namespace Bambooland.Motion.Tests;

/// <summary>Walks its object forward by its transform every physics step, as the game's animals do.</summary>
public sealed class Walker : Behaviour
{
    public float Speed = 1f;

    public float TurnDegreesPerStep;

    protected override void FixedUpdate()
    {
        Transform.Rotate(0, TurnDegreesPerStep, 0);
        Transform.Translate(0, 0, Speed * Time.FixedDeltaTime);
    }
}
