using System.Collections;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.FrameLoop;

/// <summary>
/// Takes every step but does almost nothing in them: what is left is the engine's own cost of
/// calling behaviours and resuming routines.
/// </summary>
internal sealed class IdleCritter : Behaviour
{
    private readonly WaitForSeconds _pause = new(0.1f);

    public FrameLoopTally Tally { get; set; } = null!;

    protected override void Start() => StartRoutine("turn", Idle());

    protected override void Update() => Tally.Updates++;

    protected override void FixedUpdate() => Tally.FixedUpdates++;

    private IEnumerator Idle()
    {
        while (true)
        {
            Tally.RoutineResumes++;
            yield return _pause;
        }
    }
}
