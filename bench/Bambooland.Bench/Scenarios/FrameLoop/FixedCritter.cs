/*
 * Steps only the spring of CritterMotion and tallies each physics step. Seed must be set before
 * Awake, which reads it once, and Tally before the first step.
 */
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.FrameLoop;

/// <summary>The physics step of <see cref="Critter"/> alone.</summary>
internal sealed class FixedCritter : Behaviour
{
    private CritterMotion _motion;

    public int Seed { get; set; }

    public FrameLoopTally Tally { get; set; } = null!;

    protected override void Awake() => _motion = new CritterMotion(Seed);

    protected override void FixedUpdate()
    {
        Tally.FixedUpdates++;
        _motion.Settle(Time.FixedDeltaTime);
    }
}
