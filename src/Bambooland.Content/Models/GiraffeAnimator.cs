/*
 * Builds the one state graph that giraffes share, from the look and layout in GiraffeModel. Idle
 * is the hub: walking and gallop branch from it by speed, drinking is entered only from it, and
 * one-shots, the leap and death come from any state and lead back to it. General motions come from
 * AnimalClips, while the leap, flinch and drink are keyed here against the paths in
 * AnimalRigging.Rig. GiraffeModel.Build gives the finished controller to each model's Animator.
 */
using System.Numerics;
using Bambooland.Engine;
using static Bambooland.Content.ClipCurves;

namespace Bambooland.Content;

/// <summary>
/// The giraffe's animation controller: "Forward" picks idle, walk or gallop; "Jump" leaps until it
/// is on the ground again; the other triggers play one-shots; "IsDrinking" lowers the head to the
/// water and "IsLived" false lays it down until it is set again.
/// </summary>
public static class GiraffeAnimator
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Gallop = "Gallop";
    public const string Jump = "Jump";
    public const string Attack = "Attack";
    public const string Hit = "Hit";
    public const string Eat = "Eat";
    public const string Drink = "Drink";
    public const string Death = "Death";

    /// <summary>"Forward" above this walks (forwards or back), above <see cref="GallopFrom"/> gallops.</summary>
    public const float WalkFrom = 0.1f;
    /// <summary>
    /// Used both to enter and to leave the gallop, so the two transitions stay in step when it
    /// changes.
    /// </summary>
    public const float GallopFrom = 1.2f;

    /// <summary>
    /// Building this reads GiraffeModel's static Look and Layout. Those must not read Controller in
    /// turn while they initialise, or one type would see the other's fields still unset.
    /// </summary>
    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var look = GiraffeModel.Look;
        var layout = GiraffeModel.Layout;
        // IsGrounded and IsLived start at 1, so a new giraffe does not fall straight into Death
        // and its first leap can end.
        var controller = new AnimatorController(GiraffeModel.Key)
            .AddParameter("Forward", AnimatorParameterType.Float)
            .AddParameter("Turn", AnimatorParameterType.Float)
            .AddParameter("IsGrounded", AnimatorParameterType.Bool, 1f)
            .AddParameter("IsLived", AnimatorParameterType.Bool, 1f)
            .AddParameter("IsDrinking", AnimatorParameterType.Bool)
            .AddParameter("Attack", AnimatorParameterType.Trigger)
            .AddParameter("Hit", AnimatorParameterType.Trigger)
            .AddParameter("Eat", AnimatorParameterType.Trigger)
            .AddParameter("Jump", AnimatorParameterType.Trigger);
        var idle = controller.AddState(Idle, AnimalClips.Idle(look));
        var walk = controller.AddState(Walk, AnimalClips.Walk(look, layout));
        var gallop = controller.AddState(Gallop, AnimalClips.Run(look, layout));
        controller.DefaultState = idle;
        // Two separate transitions act as "or": a Forward of 0.5 or of -0.5 starts the walk.
        idle.AddTransition(walk).When("Forward", AnimatorConditionMode.Greater, WalkFrom);
        idle.AddTransition(walk).When("Forward", AnimatorConditionMode.Less, -WalkFrom);
        walk.AddTransition(gallop).When("Forward", AnimatorConditionMode.Greater, GallopFrom);
        // Two conditions on one transition act as "and", so the walk stops only between -0.1 and
        // 0.1. Only positive speeds reach the gallop; at -2 the giraffe still walks.
        walk.AddTransition(idle).When("Forward", AnimatorConditionMode.Less, WalkFrom).When("Forward", AnimatorConditionMode.Greater, -WalkFrom);
        gallop.AddTransition(walk).When("Forward", AnimatorConditionMode.Less, GallopFrom);

        var leap = controller.AddState(Jump, LeapClip());
        controller.AddAnyStateTransition(leap).When("Jump", AnimatorConditionMode.If).When("IsLived", AnimatorConditionMode.If);
        // Exit time and ground contact must both hold, so a fall longer than the clip stays in
        // Jump, in the rest pose of its last keys.
        leap.AddTransition(idle).AfterExitTime(1f).When("IsGrounded", AnimatorConditionMode.If);
        // These share one pattern: a trigger starts the shot from any state unless the giraffe is
        // dead, and the end of the clip returns it to idle, from where Forward can pick the walk
        // again.
        foreach (var (name, trigger, clip) in new[] { (Attack, "Attack", AnimalClips.Attack(look)), (Hit, "Hit", HitClip()), (Eat, "Eat", AnimalClips.Graze(look)) })
        {
            var shot = controller.AddState(name, clip);
            controller.AddAnyStateTransition(shot).When(trigger, AnimatorConditionMode.If).When("IsLived", AnimatorConditionMode.If);
            shot.AddTransition(idle).AfterExitTime(1f);
        }
        var drink = controller.AddState(Drink, DrinkClip());
        // Only idle leads here, so a walking giraffe must come to a stop before it drinks. There
        // is no exit time: the lowered pose lasts until IsDrinking is cleared, or until an
        // any-state transition cuts in.
        idle.AddTransition(drink).When("IsDrinking", AnimatorConditionMode.If);
        drink.AddTransition(idle).When("IsDrinking", AnimatorConditionMode.IfNot);
        var death = controller.AddState(Death, AnimalClips.Death(look));
        controller.AddAnyStateTransition(death).When("IsLived", AnimatorConditionMode.IfNot);
        // The only way out of Death, since the triggered transitions all require IsLived.
        death.AddTransition(idle).When("IsLived", AnimatorConditionMode.If);
        return controller;
    }

    /// <summary>Crouches, springs with the legs tucked and the neck thrown forward, then reaches for the ground.</summary>
    private static AnimationClip LeapClip()
    {
        var rig = AnimalRigging.Rig;
        var clip = new AnimationClip("GiraffeJump", 0.9f, loop: false)
            .Offset(rig.Body, Key(0f, 0, 0, 0), Key(0.22f, 0, -0.25f, 0), Key(0.45f, 0, 0.1f, 0), Key(0.9f, 0, 0, 0))
            .Rotate(rig.Body, Key(0f, 0, 0, 0), Key(0.22f, 6, 0, 0), Key(0.45f, -12, 0, 0), Key(0.75f, 8, 0, 0), Key(0.9f, 0, 0, 0))
            .Rotate(rig.Head, Key(0f, 0, 0, 0), Key(0.45f, 25, 0, 0), Key(0.9f, 0, 0, 0));
        // A negative pitch swings a hanging leg forward, so the forelegs fold ahead and the hind
        // legs behind. By 0.65 s each is half undone, -30 and 22.5 degrees, and it is straight
        // again at the end.
        foreach (var (limb, tuck) in new[] { (rig.FrontLeft, -60f), (rig.FrontRight, -60f), (rig.HindLeft, 45f), (rig.HindRight, 45f) })
            clip.Rotate(limb, Key(0f, 0, 0, 0), Key(0.3f, tuck, 0, 0), Key(0.65f, tuck * 0.5f, 0, 0), Key(0.9f, 0, 0, 0));
        return clip;
    }

    /// <summary>A flinch: the body jerks back and the head tosses up.</summary>
    private static AnimationClip HitClip()
    {
        // The blow peaks at 0.1 s and the remaining 0.4 s eases back to rest, so the return to
        // idle starts from a neutral pose.
        var rig = AnimalRigging.Rig;
        return new AnimationClip("GiraffeHit", 0.5f, loop: false)
            .Offset(rig.Body, Key(0f, 0, 0, 0), Key(0.1f, 0, 0, -0.15f), Key(0.5f, 0, 0, 0))
            .Rotate(rig.Head, Key(0f, 0, 0, 0), Key(0.1f, -30, 10, 0), Key(0.5f, 0, 0, 0));
    }

    /// <summary>The long neck sways down to the water and the forelegs spread, held while drinking.</summary>
    private static AnimationClip DrinkClip()
    {
        // The last keys are not at rest, unlike the other clips here, because this pose is held.
        // The head is a child of the body, so its 75 degrees add to the body's 10 for a pitch of
        // 85.
        var rig = AnimalRigging.Rig;
        return new AnimationClip("GiraffeDrink", 1f, loop: false)
            .Rotate(rig.Head, Key(0f, 0, 0, 0), Key(1f, 75, 0, 0))
            .Rotate(rig.Body, Key(0f, 0, 0, 0), Key(1f, 10, 0, 0))
            .Rotate(rig.FrontLeft, Key(0f, 0, 0, 0), Key(1f, 0, 0, 18))
            .Rotate(rig.FrontRight, Key(0f, 0, 0, 0), Key(1f, 0, 0, -18));
    }
}
