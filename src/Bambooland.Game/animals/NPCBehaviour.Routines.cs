using System.Collections;
using Bambooland.Engine;

/// <summary>
/// The animal's routines, kept and started again rather than made anew: an animal starts them
/// each time it comes out of the pool and each time it bites.
/// </summary>
public sealed partial class NPCBehaviour
{
    private RangeCheck? _rangeCheck;
    private CalmPeriods? _calmPeriods;
    private AttackCooldown? _attackCooldown;

    /// <summary>Every <see cref="RangeCheckInterval"/>: in battle, whether the player is in reach, and calming down once far from it.</summary>
    private IEnumerator cr_CheckRange() => (_rangeCheck ??= new RangeCheck(this)).Restarted();

    // One routine serves the whole chain of calm periods, so a calm animal makes no garbage as its periods change.
    private IEnumerator cr_StateTimer() =>
        RestartableRoutine.Reused(this, nameof(cr_StateTimer), ref _calmPeriods, static npc => new CalmPeriods((NPCBehaviour)npc));

    private IEnumerator cr_AttackCD() =>
        RestartableRoutine.Reused(this, nameof(cr_AttackCD), ref _attackCooldown, static npc => new AttackCooldown((NPCBehaviour)npc));

    private void CheckRange()
    {
        if (!Agrro)
            return;
        float d = DistanceToPlayer;
        if (state == States.Agressive)
        {
            AttackRange = d < attack_range;
            agressive = true;
        }
        if (d > calm_down_distance)
        {
            SetState(States.Idle);
            agressive = false;
        }
    }

    private void EndCalmPeriod()
    {
        _inStateTimer = true;
        try
        {
            SetState(Rng.Value < mobility ? States.Walk : States.Idle);
        }
        finally
        {
            _inStateTimer = false;
        }
    }

    /// <summary>Looks, then waits, for as long as it runs; it holds nothing of its own, so two starts may share one.</summary>
    private sealed class RangeCheck(NPCBehaviour npc) : RestartableRoutine
    {
        public override bool MoveNext()
        {
            npc.CheckRange();
            Current = npc._rangeWait;
            return true;
        }
    }

    /// <summary>Waits a calm period of a random length, then picks walking or idling, and waits again.</summary>
    private sealed class CalmPeriods(NPCBehaviour npc) : RestartableRoutine
    {
        public override bool MoveNext()
        {
            if (Step > 0)
                npc.EndCalmPeriod();
            Step = 1;
            npc._stateWait.Seconds = Rng.Range(npc.min_state_time, npc.max_state_time);
            Current = npc._stateWait;
            return true;
        }
    }

    /// <summary>After a bite, the attack comes back once the cooldown has passed.</summary>
    private sealed class AttackCooldown(NPCBehaviour npc) : RestartableRoutine
    {
        public override bool MoveNext()
        {
            if (Step > 0)
            {
                npc.ActivateAttackTrigger();
                return false;
            }
            Step = 1;
            npc._attackWait.Seconds = npc.attack_cd;
            Current = npc._attackWait;
            return true;
        }
    }
}
