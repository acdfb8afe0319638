using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Physics;

/// <summary>Receives the model's "Footstep" animation events for the animal above it.</summary>
public sealed class FootstepRelay : Behaviour
{
    public BenchAnimal? Animal;

    public void Footstep() => Animal?.Footstep();
}
