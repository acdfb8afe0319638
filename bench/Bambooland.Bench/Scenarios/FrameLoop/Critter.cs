using System.Collections;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.FrameLoop;

/// <summary>A frame-loop object that takes every step: update, physics step and a looping routine.</summary>
internal sealed class Critter : Behaviour
{
    // One instance yielded again and again: a wait must not cost an allocation each time.
    private readonly WaitForSeconds _pause = new(0.1f);
    private CritterMotion _motion;

    public int Seed { get; set; }

    public FrameLoopTally Tally { get; set; } = null!;

    protected override void Awake() => _motion = new CritterMotion(Seed);

    protected override void Start() => StartRoutine("turn", TurnNowAndThen());

    protected override void Update()
    {
        Tally.Updates++;
        _motion.Walk(Transform, Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        Tally.FixedUpdates++;
        _motion.Settle(Time.FixedDeltaTime);
    }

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
