/*
 * Runs one endless routine that counts each resume, changes the motion's turn and waits 0.1
 * seconds.
 */
using System.Collections;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.FrameLoop;

/// <summary>The looping routine of <see cref="Critter"/> alone.</summary>
internal sealed class RoutineCritter : Behaviour
{
    /// <summary>
    /// Yielded again on each pass, so the loop creates no new wait object.
    /// </summary>
    private readonly WaitForSeconds _pause = new(0.1f);
    private CritterMotion _motion;

    public int Seed { get; set; }

    public FrameLoopTally Tally { get; set; } = null!;

    /// <summary>
    /// Seed is read here once, so it must be set before Awake.
    /// </summary>
    protected override void Awake() => _motion = new CritterMotion(Seed);

    protected override void Start() => StartRoutine("turn", TurnNowAndThen());

    private IEnumerator TurnNowAndThen()
    {
        while (true)
        {
            Tally.RoutineResumes++;
            _motion.ChangeTurn();
            yield return _pause;
        }
    }
}
