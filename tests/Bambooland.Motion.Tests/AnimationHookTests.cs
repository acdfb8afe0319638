/*
 * Covers the link between animator states and game code. AnimationEventRef keeps a list of actions
 * given to Init and offers them as numbered methods, which animation events or state behaviours
 * can call. NPCAttackSMB uses that link when an attack state is entered, and MotionSpeedSMB sets
 * the playback speed from a parameter. The animator tests build small controllers and run frames,
 * because transitions and behaviours take effect as the animator updates.
 */
using System;
using System.Collections.Generic;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Motion.Tests;

public sealed class AnimationHookTests
{
    /// <summary>
    /// Numbers count from 1, and an expected call of 0 stands for none: with three actions Method3
    /// calls the third, while Method4 finds nothing and must pass quietly.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 0)]
    [InlineData(1, 6, 0)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 3, 3)]
    [InlineData(3, 4, 0)]
    public void Method_n_calls_the_nth_registered_action_when_there_is_one(int registered, int method, int expectedCall)
    {
        var calls = new List<int>();
        var actions = new Action[registered];
        for (int i = 0; i < registered; i++)
        {
            // Each lambda needs its own copy; capturing i would give them all its final value.
            int number = i + 1;
            actions[i] = () => calls.Add(number);
        }
        using var test = new TestHost();
        AnimationEventRef hooks = null!;
        test.Open(_ => hooks = new GameObject("Model").AddComponent<AnimationEventRef>());
        hooks.Init(actions);

        hooks.GameObject.SendMessage("Method" + method);

        Assert.Equal(expectedCall == 0 ? [] : [expectedCall], calls);
        Assert.Equal(registered, hooks._methods.Length);
    }

    [Fact]
    public void Init_again_replaces_the_actions_and_their_names()
    {
        int old = 0;
        var ally = new Ally();
        var hooks = new GameObject("Model").AddComponent<AnimationEventRef>();
        hooks.Init([() => old++, () => old++]);
        // A method with a name of its own, since the name is checked below. The shorter list must
        // replace the old one entirely, so Method2 has nothing left to call.
        hooks.Init([ally.Bite]);

        hooks.Method1();
        hooks.Method2();

        Assert.Equal(0, old);
        Assert.Equal(1, ally.Bites);
        Assert.Single(hooks.MethodsToCall);
        Assert.Equal([nameof(Ally.Bite)], hooks._methods);
    }

    [Fact]
    public void Entering_an_attack_state_reaches_Method1_and_leaving_it_clears_DamageTaken()
    {
        var controller = new AnimatorController("npc")
            .AddParameter("AttackRange", AnimatorParameterType.Bool)
            .AddParameter("DamageTaken", AnimatorParameterType.Trigger);
        var idle = controller.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var attack = controller.AddState("Attack", new AnimationClip("bite", 0.5f, loop: true)).AddBehaviour<NPCAttackSMB>();
        idle.AddTransition(attack).When("AttackRange", AnimatorConditionMode.If);
        attack.AddTransition(idle).When("AttackRange", AnimatorConditionMode.IfNot);
        int attacks = 0;
        using var test = new TestHost();
        Animator animator = null!;
        test.Open(_ =>
        {
            var model = new GameObject("Model");
            model.AddComponent<AnimationEventRef>().Init([() => attacks++]);
            animator = model.AddComponent<Animator>(a => a.Controller = controller);
        });
        test.Frames(3);
        Assert.Equal(0, attacks);

        animator.SetBool("AttackRange", true);
        // The state plays on through these frames with a looping clip, yet the action runs once:
        // it belongs to entering the state, not to each loop.
        test.Frames(60);
        Assert.Equal(1, attacks);

        // No transition uses this trigger, so nothing would consume it; finding it cleared shows
        // that leaving the attack state did it.
        animator.SetTrigger("DamageTaken");
        animator.SetBool("AttackRange", false);
        test.Frames(1);
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
        Assert.False(animator.GetBool("DamageTaken"));
        Assert.Equal(1, attacks);
    }

    /// <summary>
    /// While Run plays, the animator's speed copies the parameter, here 2.5. Leaving puts the speed
    /// back to 1, so Fly is not sped up, but the parameter itself keeps 2.5.
    /// </summary>
    [Fact]
    public void The_Speed_parameter_drives_playback_while_its_state_plays_and_leaving_restores_normal_speed()
    {
        var controller = new AnimatorController("player")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("IsGrounded", AnimatorParameterType.Bool, 1f);
        var run = controller.AddState("Run", new AnimationClip("run", 1f, loop: true)).AddBehaviour<MotionSpeedSMB>();
        var fly = controller.AddState("Fly", new AnimationClip("fly", 1f, loop: true));
        run.AddTransition(fly).When("IsGrounded", AnimatorConditionMode.IfNot);
        using var test = new TestHost();
        Animator animator = null!;
        test.Open(_ => animator = new GameObject("Player").AddComponent<Animator>(a => a.Controller = controller));

        animator.SetFloat("Speed", 2.5f);
        test.Frames(2);
        Assert.Equal(2.5f, animator.Speed);

        animator.SetBool("IsGrounded", false);
        test.Frames(1);

        Assert.Equal("Fly", animator.GetCurrentStateInfo().Name);
        Assert.Equal(1f, animator.Speed);
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
    }

    /// <summary>
    /// Gives the test a named method to register, whose name and call count can both be checked.
    /// </summary>
    private sealed class Ally
    {
        public int Bites { get; private set; }

        public void Bite() => Bites++;
    }
}
