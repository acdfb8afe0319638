namespace Bambooland.Bench.Scenarios.Physics;

/// <summary>What the physics scenario's objects did, to tell real work from work silently skipped.</summary>
public sealed class PhysicsTally
{
    public long Footsteps;
    public long TriggerEnters;
    public long TriggerExits;
    public long RayHits;
    public long Rays;

    public void Reset() => Footsteps = TriggerEnters = TriggerExits = RayHits = Rays = 0;
}
