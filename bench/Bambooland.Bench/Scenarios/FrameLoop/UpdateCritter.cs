using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.FrameLoop;

/// <summary>The update step of <see cref="Critter"/> alone; the engine schedules only the steps a class overrides.</summary>
internal sealed class UpdateCritter : Behaviour
{
    private CritterMotion _motion;

    public int Seed { get; set; }

    public FrameLoopTally Tally { get; set; } = null!;

    protected override void Awake() => _motion = new CritterMotion(Seed);

    protected override void Update()
    {
        Tally.Updates++;
        _motion.Walk(Transform, Time.DeltaTime);
    }
}
