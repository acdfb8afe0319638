using Bambooland.Engine;

/// <summary>
/// Lets the float parameter "Speed" drive the playback speed of the whole animator while its
/// state plays; leaving the state brings the speed back to 1.
/// </summary>
public sealed class MotionSpeedSMB : StateMachineBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        animator.Speed = animator.GetFloat("Speed");
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        animator.Speed = 1;
    }
}
