using System.Numerics;
using Bambooland.Bench.Harness;
using Bambooland.Engine;
using EnginePhysics = Bambooland.Engine.Physics;

namespace Bambooland.Bench.Scenarios.Physics;

/// <summary>Casts one ray down from above every animal each physics step, as the spawner does, and times the batch.</summary>
public sealed class GroundProbe : Behaviour
{
    public Transform[] Animals = [];
    public StageTimer? Timer;
    public PhysicsTally Tally = null!;

    protected override void FixedUpdate()
    {
        var measurement = Measurement.Start();
        foreach (var animal in Animals)
        {
            var from = animal.Position + new Vector3(0.37f, 200f, 0.21f);
            if (EnginePhysics.Raycast(from, -Vector3.UnitY, out _, 2000f, EnginePhysics.DefaultRaycastLayers))
                Tally.RayHits++;
            Tally.Rays++;
        }
        Timer?.Record(measurement);
    }
}
