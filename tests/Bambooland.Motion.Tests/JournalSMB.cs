using Bambooland.Engine;

namespace Bambooland.Motion.Tests;

/// <summary>Writes its state's enter and exit into the animator object's <see cref="Journal"/> and counts the updates.</summary>
public sealed class JournalSMB : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.GetComponent<Journal>()!.Lines.Add("enter:" + stateInfo.Name);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.GetComponent<Journal>()!.Updates++;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) =>
        animator.GetComponent<Journal>()!.Lines.Add("exit:" + stateInfo.Name);
}
