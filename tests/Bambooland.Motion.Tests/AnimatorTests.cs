/*
 * Steps an animator through simulated frames and checks its state machine, clip playback,
 * parameters and warnings. A test opens a scene in a TestHost, builds a figure from the shared
 * models with a controller, lets frames or seconds pass, and then reads the current state, the
 * Journal's lines or the transforms of the parts. A default frame lasts 1/60 s, and the expected
 * clip times are worked out from that, so frame counts and clip lengths have to be changed
 * together.
 */
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Motion.Tests;

public sealed class AnimatorTests
{
    /// <summary>
    /// The timings leave the journal one possible order. Idle runs past its event at 0.5 s but not
    /// as far as a second one, and 0.6 s of the 0.5 s walk loop gives left at 0, right at 0.25 and
    /// left again at 0.5.
    /// </summary>
    [Fact]
    public void Parameters_drive_the_states_whose_callbacks_and_events_come_in_order()
    {
        using var test = new TestHost();
        Animator animator = null!;
        test.Open(_ => animator = Models.Figure(Models.Walker()));
        var journal = animator.GetComponent<Journal>()!;

        test.Seconds(0.6);
        animator.SetBool("Walking", true);
        test.Seconds(0.6);
        animator.SetTrigger("Attack");
        test.Frames(1);
        // Taking the transition uses the trigger up, so one frame later it already reads false.
        Assert.False(animator.GetBool("Attack"));
        Assert.True(animator.GetCurrentStateInfo().IsName("Attack"));
        // Attack returns to Idle, and with Walking still set Idle would go on to Walk and add
        // lines to the journal.
        animator.SetBool("Walking", false);
        test.Seconds(0.5);

        Assert.Equal(
            [
                "enter:Idle", "event:Breathe", "exit:Idle",
                "enter:Walk", "event:FootLeft", "event:FootRight", "event:FootLeft", "exit:Walk",
                "enter:Attack", "event:Hit", "exit:Attack",
                "enter:Idle",
            ],
            journal.Lines);
        // About 103 frames pass in all (36 + 36 + 1 + 30); the bound leaves room for frames that
        // enter or leave a state.
        Assert.True(journal.Updates > 90, $"{journal.Updates} updates");
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    /// <summary>
    /// The row with 0.5 against 0.5 shows that Greater is strict, and the trigger row that a
    /// trigger which is not set does not satisfy If.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 3f, 4f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f, 0f, false)]
    public void A_transition_is_taken_only_when_its_condition_holds(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        var controller = new AnimatorController("test").AddParameter("P", type);
        var from = controller.AddState("From", null);
        from.AddTransition(controller.AddState("To", null)).When("P", mode, threshold);
        using var test = new TestHost();
        Animator animator = null!;
        test.Open(_ => animator = Models.Figure(controller));

        // The rows carry each value as a float: the ints are whole numbers, so the cast loses
        // nothing, and a bool is true for anything but 0.
        switch (type)
        {
            case AnimatorParameterType.Float: animator.SetFloat("P", value); break;
            case AnimatorParameterType.Int: animator.SetInteger("P", (int)value); break;
            case AnimatorParameterType.Bool: animator.SetBool("P", value != 0); break;
            case AnimatorParameterType.Trigger: animator.ResetTrigger("P"); break;
        }
        test.Frames(2);

        Assert.Equal(taken ? "To" : "From", animator.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// 75 frames are 1.25 s of a one-second clip. The looping one wraps to 0.25, which gives 90 *
    /// 0.25 = 22.5 degrees, while the other holds its last key at 90 degrees and a lift of 1.
    /// </summary>
    [Theory]
    [InlineData(true, 30, 45f, 0.5f)]
    [InlineData(true, 75, 22.5f, 0.25f)]
    [InlineData(false, 75, 90f, 1f)]
    public void A_clip_turns_and_moves_the_parts_from_their_rest_pose(bool loop, int frames, float armDegrees, float lift)
    {
        using var test = new TestHost();
        Animator animator = null!;
        test.Open(_ => animator = Models.Figure(Models.Wave(loop)));
        var body = animator.Transform.Find("Body")!;
        var arm = animator.Transform.Find("Body/Arm")!;

        test.Frames(frames);

        // The clip's turn stands to the right of the rest rotation, so it is made about the arm's
        // own axes; swapping the factors would give another pose.
        AssertClose(MathX.Euler(0, 90, 0) * MathX.Euler(0, 0, armDegrees), arm.LocalRotation);
        Assert.Equal(1f + lift, body.LocalPosition.Y, 3);
        // No track moves the arm's offset, so its rest position has to survive. Its height grows
        // from 1 to 2 over the clip and so equals 1 + lift.
        Assert.Equal(new Vector3(0.5f, 0, 0), arm.LocalPosition);
        Assert.Equal(1f + lift, arm.LocalScale.Y, 3);
    }

    [Fact]
    public void Speed_scales_playback_and_an_unscaled_animator_plays_on_while_the_game_is_paused()
    {
        using var test = new TestHost();
        Animator fast = null!;
        Animator paused = null!;
        Animator unscaled = null!;
        test.Open(_ =>
        {
            fast = Models.Figure(Models.Wave(loop: false), "Fast");
            fast.Speed = 2f;
            paused = Models.Figure(Models.Wave(loop: false), "Paused");
            unscaled = Models.Figure(Models.Wave(loop: false), "Unscaled");
            unscaled.UseUnscaledTime = true;
        });

        // 15 frames are 0.25 s, which double speed turns into 0.5. Once time stands still, the
        // unscaled animator goes on from 0.25 to 0.5 while the paused one keeps 0.25.
        test.Frames(15);
        Assert.Equal(0.5f, fast.GetCurrentStateInfo().NormalizedTime, 3);
        Time.TimeScale = 0;
        test.Frames(15);

        Assert.Equal(0.25f, paused.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(0.5f, unscaled.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void Disabling_puts_the_parts_at_rest_and_the_parameters_back_and_play_starts_a_state_over()
    {
        using var test = new TestHost();
        Animator animator = null!;
        test.Open(_ => animator = Models.Figure(Models.Walker()));
        var arm = animator.Transform.Find("Body/Arm")!;
        var rest = arm.LocalRotation;
        animator.SetBool("Walking", true);
        // The walk swings the arm from -30 to 30 degrees in 0.25 s and passes the rest angle
        // halfway, after 7.5 frames; 10 frames land clear of it.
        test.Frames(10);
        Assert.NotEqual(rest, arm.LocalRotation);

        animator.Enabled = false;
        Assert.Equal(rest, arm.LocalRotation);
        animator.Enabled = true;
        Assert.False(animator.GetBool("Walking"));
        // Walker gives Speed a default of 1, so going back to the defaults does not mean going
        // back to zero.
        Assert.Equal(1f, animator.GetFloat("Speed"));

        animator.Play("Attack");
        test.Frames(3);
        Assert.Equal("Attack", animator.GetCurrentStateInfo().Name);
        // Three frames in a 0.4 s clip give 0.05 / 0.4 = 0.125, counted from the call to Play.
        Assert.Equal(3f / 60f / 0.4f, animator.GetCurrentStateInfo().NormalizedTime, 3);

        // Switched on again, it moves the same parts and puts them back at the same rest.
        animator.SetBool("Walking", true);
        // Attack has 0.35 s left, or 21 frames, and does not move the arm; the remaining frames
        // lead through Idle into Walk, which does.
        test.Frames(30);
        Assert.NotEqual(rest, arm.LocalRotation);
        animator.Enabled = false;
        Assert.Equal(rest, arm.LocalRotation);
    }

    [Fact]
    public void Names_the_controller_lacks_are_ignored_with_one_warning_each()
    {
        using var test = new TestHost();
        Animator animator = null!;
        test.Open(_ => animator = Models.Figure(Models.Walker()));

        animator.SetBool("Missing", true);
        animator.SetBool("Missing", false);
        Assert.False(animator.GetBool("Missing"));
        animator.SetTrigger("Gone");
        animator.ResetTrigger("Gone");
        // Walking exists as a bool, so setting it as a float is refused with a warning and the
        // bool stays false.
        animator.SetFloat("Walking", 2f);
        animator.Play("Nowhere");
        animator.Play("Nowhere");
        test.Frames(2);

        // Repeated calls with one bad name leave a single warning, even when they go through
        // different methods, as with Gone.
        Assert.Equal(1, test.LogSink.Count(LogLevel.Warning, "\"Missing\""));
        Assert.Equal(1, test.LogSink.Count(LogLevel.Warning, "\"Gone\""));
        Assert.Equal(1, test.LogSink.Count(LogLevel.Warning, "\"Walking\""));
        Assert.Equal(1, test.LogSink.Count(LogLevel.Warning, "\"Nowhere\""));
        Assert.False(animator.GetBool("Walking"));
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped before it is compared with 1.
    /// </summary>
    private static void AssertClose(Quaternion expected, Quaternion actual)
    {
        float dot = System.MathF.Abs(Quaternion.Dot(expected, actual));
        Assert.True(dot > 0.9999f, $"expected {expected}, got {actual}");
    }
}
