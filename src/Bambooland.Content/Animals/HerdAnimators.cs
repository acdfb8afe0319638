using System;
using System.Collections.Generic;
using System.Linq;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The animation graphs of tamed animals and of a lost young one, over each kind's own clips.
/// A herd member idles near the player and walks after it; on an enemy ("Agrro") it runs up
/// and, within reach ("InterractRange"), bites whenever "AttackEnable" allows. The bite lands
/// as the attack state starts. A young animal just walks ("Walk", or not "Idle") or stands.
/// </summary>
internal static class HerdAnimators
{
    public const string Agrro = "Agrro";
    public const string InterractRange = "InterractRange";
    public const string AttackEnable = "AttackEnable";
    public const string WalkParameter = "Walk";
    public const string IdleParameter = "Idle";

    private static readonly Dictionary<string, AnimatorController> Allies = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AnimatorController> Followers = new(StringComparer.Ordinal);

    public static AnimatorController Ally(string key) => Cached(Allies, key, BuildAlly);

    public static AnimatorController Follower(string key) => Cached(Followers, key, BuildFollower);

    private static AnimatorController Cached(Dictionary<string, AnimatorController> cache, string key, Func<AnimalLook, AnimatorController> build)
    {
        if (!cache.TryGetValue(key, out var controller))
            cache[key] = controller = build(AnimalLooks.All.First(look => look.Key == key));
        return controller;
    }

    private static AnimatorController BuildAlly(AnimalLook look)
    {
        var layout = AnimalLayout.Of(look);
        var controller = new AnimatorController(look.Key + " ally")
            .AddParameter(Agrro, AnimatorParameterType.Bool)
            .AddParameter(InterractRange, AnimatorParameterType.Bool, 1f)
            .AddParameter(AttackEnable, AnimatorParameterType.Trigger)
            .AddParameter(AnimalAnimator.DamageTaken, AnimatorParameterType.Trigger);
        var idleClip = AnimalClips.Idle(look);
        var idle = controller.AddState(AnimalAnimator.Idle, idleClip);
        var walk = controller.AddState(AnimalAnimator.Walk, AnimalClips.Walk(look, layout));
        var run = controller.AddState(AnimalAnimator.Run, AnimalClips.Run(look, layout));
        var attack = controller.AddState(AnimalAnimator.Attack, AnimalClips.Attack(look)).AddBehaviour<NPCAttackSMB>();
        var guard = controller.AddState(AnimalAnimator.Guard, idleClip);
        controller.DefaultState = idle;

        foreach (var state in new[] { walk, run, guard })
            state.AddTransition(idle).When(Agrro, AnimatorConditionMode.IfNot).When(InterractRange, AnimatorConditionMode.If);
        foreach (var state in new[] { idle, run, guard })
            state.AddTransition(walk).When(Agrro, AnimatorConditionMode.IfNot).When(InterractRange, AnimatorConditionMode.IfNot);
        foreach (var state in new[] { idle, walk, guard })
            state.AddTransition(run).When(Agrro, AnimatorConditionMode.If).When(InterractRange, AnimatorConditionMode.IfNot);
        // "AttackEnable" is fired every frame while the bite is ready, so every way into the attack consumes it.
        foreach (var state in new[] { idle, walk, run, guard })
            state.AddTransition(attack).When(AttackEnable, AnimatorConditionMode.If).When(Agrro, AnimatorConditionMode.If).When(InterractRange, AnimatorConditionMode.If);
        attack.AddTransition(guard).AfterExitTime(1f);
        return controller;
    }

    private static AnimatorController BuildFollower(AnimalLook look)
    {
        var layout = AnimalLayout.Of(look);
        var controller = new AnimatorController(look.Key + " young")
            .AddParameter(WalkParameter, AnimatorParameterType.Bool)
            .AddParameter(IdleParameter, AnimatorParameterType.Bool);
        var idle = controller.AddState(AnimalAnimator.Idle, AnimalClips.Idle(look));
        var walk = controller.AddState(AnimalAnimator.Walk, AnimalClips.Walk(look, layout));
        controller.DefaultState = walk;
        idle.AddTransition(walk).When(IdleParameter, AnimatorConditionMode.IfNot);
        idle.AddTransition(walk).When(WalkParameter, AnimatorConditionMode.If);
        walk.AddTransition(idle).When(IdleParameter, AnimatorConditionMode.If).When(WalkParameter, AnimatorConditionMode.IfNot);
        return controller;
    }
}
