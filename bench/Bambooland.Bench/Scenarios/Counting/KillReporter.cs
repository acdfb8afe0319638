using System.Collections.Generic;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Counting;

/// <summary>Reports every animal of its list as killed, once a frame, through the spawner's own death notice.</summary>
public sealed class KillReporter : Behaviour
{
    public BotController? spawner;
    public List<NPCBehaviour> animals = new();

    public long Reported { get; set; }

    protected override void Update()
    {
        if (spawner is null)
            return;
        foreach (var animal in animals)
            spawner.OnNPCDie(animal);
        Reported += animals.Count;
    }
}
