using Bambooland.Engine;

/// <summary>
/// Attached to attack states: entering the state sends "Method1" to the animator's object, so
/// the bite lands as the attack starts; leaving it clears the trigger "DamageTaken".
/// Entering also uses up "AttackEnable": a trigger set while the animal was running after the
/// player would otherwise let the next bite follow this one at once.
/// </summary>
public sealed class NPCAttackSMB : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        animator.ResetTrigger("AttackEnable");
        animator.GameObject.SendMessage("Method1");
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        animator.ResetTrigger("DamageTaken");
    }
}
