/*
 * Checks when the panda's steps are counted and which sound they make. Some tests push the stick
 * or wait and let the animation make the steps; others call Footstep directly to look at one step
 * alone. Either way the outcome is read from StepsTaken and LastGround on PandaSteps and from the
 * player's step_snd.
 */
using System;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The panda's footsteps in the real game scene: from the walk's own steps, by ground, never standing or flying.</summary>
public sealed class FootstepTests : IDisposable
{
    private readonly GameSceneFixture _level = new();

    private PlayerController Player => _level.Player;

    private PandaSteps Steps => Player.GetComponentInChildren<PandaSteps>()!;

    public void Dispose() => _level.Dispose();

    [Fact]
    public void TheLevelsVoicesAreHeardFromThePanda()
    {
        Assert.Same(Player.Transform, Sounder.Instance!.ears);
        Assert.Equal(Sounder.GameVoices, Sounder.Instance.sources.Length);
    }

    [Fact]
    public void StandingStillMakesNoStep()
    {
        _level.Test.Seconds(3);
        Assert.Equal(0, Steps.StepsTaken);
        Assert.False(Player.step_snd!.IsPlaying);
    }

    [Theory]
    [InlineData(0.4f, "Walk")]
    [InlineData(1f, "Run")]
    public void EachPawPairOfTheGaitIsOneStepFromTheFirstWalkOn(float stick, string gait)
    {
        _level.Input.SetAxis("Vertical", stick);
        int stepsAtStart = -1;
        float cyclesAtStart = 0f;
        // Frames run one at a time so that the first frame of the gait is caught. The count and
        // the cycle time are noted there once, as -1 marks them as not yet taken, which leaves out
        // whatever played before the gait.
        for (int frame = 0; frame < 240; frame++)
        {
            _level.Test.Frames(1);
            var state = Player.anim!.GetCurrentStateInfo();
            if (stepsAtStart < 0 && state.IsName(gait))
            {
                stepsAtStart = Steps.StepsTaken;
                cyclesAtStart = state.NormalizedTime;
            }
        }
        var now = Player.anim!.GetCurrentStateInfo();
        Assert.True(now.IsName(gait), $"the panda {now.Name}s");
        Assert.True(stepsAtStart >= 0);
        // Two steps to a cycle of the gait, counted from the first frame it played.
        float halfCycles = 2f * (now.NormalizedTime - cyclesAtStart);
        // NormalizedTime grows by 1 with each cycle, so 2.6 cycles are 5.2 half cycles and 5 or 6
        // steps are right, depending on where in a half cycle the count began.
        Assert.InRange(Steps.StepsTaken - stepsAtStart, MathF.Floor(halfCycles), MathF.Ceiling(halfCycles));
        // Keeps the range check from passing with next to no steps made.
        Assert.True(Steps.StepsTaken >= 4);
        Assert.False(Player.step_snd!.Loop);
    }

    [Fact]
    public void FlyingMakesNoStep()
    {
        // High enough that the panda is still in the air after three seconds with the stick
        // pushed, as the check on IsGrounded confirms.
        _level.Lift(30);
        _level.Input.SetAxis("Vertical", 1);
        _level.Test.Seconds(3);
        Assert.False(Player.IsGrounded);
        Assert.Equal(0, Steps.StepsTaken);
    }

    [Theory]
    [InlineData(false, StepGround.Grass, "footstep")]
    [InlineData(false, StepGround.Rock, "footstep_rock")]
    [InlineData(true, StepGround.Rock, "footstep_water")]
    [InlineData(true, StepGround.Grass, "footstep_water")]
    public void AStepSoundsOfTheGroundUnderThePaws(bool inWater, StepGround ground, string clip)
    {
        // Replaces the look-up of the ground, so the result does not hang on where the panda
        // stands. IsWater outranks it: in water, rock and grass both give the water clip.
        Steps.groundAt = _ => ground;
        Player.IsWater = inWater;
        Steps.Footstep();
        Assert.Equal(clip, PandaSteps.ClipOf(Steps.LastGround));
        Assert.True(Player.step_snd!.IsPlaying);
        Assert.Equal(clip, Player.step_snd.Clip!.Name);
    }

    [Fact]
    public void StepsFallSilentAtDeathAndComeBackWithRevival()
    {
        Assert.False(Player.step_snd!.Mute);
        Player.Death();
        // Called by hand, as the animation would, to show that a dead panda's step is not even
        // counted; the first one after Revival makes the count 1.
        Steps.Footstep();
        Assert.Equal(0, Steps.StepsTaken);
        Player.Revival();
        Steps.Footstep();
        Assert.Equal(1, Steps.StepsTaken);
        Assert.True(Player.step_snd.IsPlaying);
    }
}
