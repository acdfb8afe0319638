using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The panda's animation controller, built once and shared by every panda. On the ground,
/// "Speed" picks idle, walk or run (and drives the walk and run playback); off the ground it
/// flies. The triggers play one-shots that return to moving when done; "IsDead" holds the
/// death pose until it is cleared.
/// </summary>
public static class PandaAnimator
{
    public const string IsGrounded = "IsGrounded";
    public const string Speed = "Speed";
    public const string IsDead = "IsDead";
    public const string EatTrigger = "Event";
    public const string AttackTrigger = "AttackTail";
    public const string AirAttackTrigger = "FireballAttack";

    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Fly = "Fly";
    public const string Attack = "Attack";
    public const string AirAttack = "AirAttack";
    public const string Eat = "Eat";
    public const string Death = "Death";

    /// <summary>Speeds of the stick (0 to 1) where the walk starts and where it turns into a run.</summary>
    public const float WalkFrom = 0.05f;
    public const float RunFrom = 0.6f;

    // Walk and run play at "Speed" times these, so a half-pushed stick walks at the clip's own pace.
    private const float WalkPace = 2f;
    private const float RunPace = 1f;

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Panda")
            .AddParameter(IsGrounded, AnimatorParameterType.Bool, 1f)
            .AddParameter(Speed, AnimatorParameterType.Float)
            .AddParameter(IsDead, AnimatorParameterType.Bool)
            .AddParameter(EatTrigger, AnimatorParameterType.Trigger)
            .AddParameter(AttackTrigger, AnimatorParameterType.Trigger)
            .AddParameter(AirAttackTrigger, AnimatorParameterType.Trigger);
        var moving = new[]
        {
            controller.AddState(Fly, PandaClips.Fly()),
            controller.AddState(Run, PandaClips.Run(), RunPace).AddBehaviour<MotionSpeedSMB>(),
            controller.AddState(Walk, PandaClips.Walk(), WalkPace).AddBehaviour<MotionSpeedSMB>(),
            controller.AddState(Idle, PandaClips.Idle()),
        };
        controller.DefaultState = moving[3];
        foreach (var state in moving)
            ConnectMoving(state, moving, exitTime: null);
        OneShot(controller, Attack, PandaClips.Attack(), AttackTrigger, moving);
        OneShot(controller, AirAttack, PandaClips.AirAttack(), AirAttackTrigger, moving);
        OneShot(controller, Eat, PandaClips.Eat(), EatTrigger, moving);
        var death = controller.AddState(Death, PandaClips.Death());
        controller.AddAnyStateTransition(death).When(IsDead, AnimatorConditionMode.If);
        death.AddTransition(moving[3]).When(IsDead, AnimatorConditionMode.IfNot);
        return controller;
    }

    private static void OneShot(AnimatorController controller, string name, AnimationClip clip, string trigger, AnimatorState[] moving)
    {
        var state = controller.AddState(name, clip);
        controller.AddAnyStateTransition(state).When(trigger, AnimatorConditionMode.If).When(IsDead, AnimatorConditionMode.IfNot);
        ConnectMoving(state, moving, exitTime: 1f);
        state.AddTransition(moving[3]).AfterExitTime(1f);
    }

    /// <summary>Ways from <paramref name="from"/> to each other moving state (fly, run, walk, idle), once its exit time has come.</summary>
    private static void ConnectMoving(AnimatorState from, AnimatorState[] moving, float? exitTime)
    {
        foreach (var to in moving)
        {
            if (to == from)
                continue;
            var transition = from.AddTransition(to);
            if (exitTime is { } time)
                transition.AfterExitTime(time);
            RequireConditionsOf(transition, to.Name);
        }
    }

    private static void RequireConditionsOf(AnimatorTransition transition, string moving)
    {
        if (moving == Fly)
        {
            transition.When(IsGrounded, AnimatorConditionMode.IfNot);
            return;
        }
        transition.When(IsGrounded, AnimatorConditionMode.If);
        if (moving == Run)
            transition.When(Speed, AnimatorConditionMode.Greater, RunFrom);
        else if (moving == Walk)
            transition.When(Speed, AnimatorConditionMode.Greater, WalkFrom).When(Speed, AnimatorConditionMode.Less, RunFrom);
        else
            transition.When(Speed, AnimatorConditionMode.Less, WalkFrom);
    }
}
