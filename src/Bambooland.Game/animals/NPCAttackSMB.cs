using Bambooland.Engine;

/// <summary>
/// Attached to attack states: entering the state sends "Method1" to the animator's object, so
/// the bite lands as the attack starts; leaving it clears the trigger "DamageTaken".
/// </summary>
public sealed class NPCAttackSMB : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        animator.GameObject.SendMessage("Method1");
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        animator.ResetTrigger("DamageTaken");
    }
}
