using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Physics;

/// <summary>Counts what enters and leaves its trigger volume.</summary>
public sealed class ZoneCounter : Behaviour
{
    public PhysicsTally Tally = null!;

    protected override void OnTriggerEnter(Collider other) => Tally.TriggerEnters++;

    protected override void OnTriggerExit(Collider other) => Tally.TriggerExits++;
}
