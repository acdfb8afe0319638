/*
 * Tests the host's frame loop: how time advances, how many physics steps a frame gets, and in
 * which order the stages run. The tests use a fixed clock, so a given number of frames always
 * means the same elapsed time and exact counts can be expected. A Probe in the scene counts its
 * callbacks or writes them to a journal. In the ordering test the Stage objects and the After
 * routines write to that same journal, which makes the whole frame one list to compare.
 */
using System.Collections;
using System.Collections.Generic;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class HostFrameTests
{
    [Fact]
    public void TheFixedClockGivesEveryFrameTheSameTime()
    {
        using var t = new TestHost();
        t.Open(_ => { });
        t.Frames(3);
        Assert.Equal(3, Time.FrameCount);
        Approx.Equal(1f / 60f, Time.DeltaTime, 1e-7f);
        Approx.Equal(1f / 60f, Time.UnscaledDeltaTime, 1e-7f);
        // Three frames of 1/60 second are 0.05 seconds; the full second that follows adds 60 more
        // frames and makes 63.
        Assert.Equal(0.05, Time.GameTime, 9);
        Assert.Equal(0.05, Time.RealTime, 9);

        t.Seconds(1);
        Assert.Equal(63, Time.FrameCount);
    }

    /// <summary>
    /// Steps come from the summed time, with the remainder carried over: one frame of 0.0167
    /// seconds is short of a step, two make 0.0333 and give one. Six frames are 0.1 seconds,
    /// exactly five steps, so this row fails if rounding leaves the sum a little short. The row of
    /// 6000 frames shows that no error builds up over 100 seconds.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0, 1, 0)]
    [InlineData(1.0 / 60.0, 2, 1)]
    [InlineData(1.0 / 60.0, 6, 5)]
    [InlineData(1.0 / 60.0, 60, 50)]
    [InlineData(1.0 / 60.0, 6000, 5000)]
    [InlineData(1.0 / 30.0, 30, 50)]
    [InlineData(0.02, 50, 50)]
    [InlineData(0.01, 100, 50)]
    [InlineData(0.05, 20, 50)]
    public void PhysicsStepsOfTwoHundredthsComeFromTheElapsedTime(double frameSeconds, int frames, int steps)
    {
        using var t = new TestHost(frameSeconds: frameSeconds);
        Probe probe = null!;
        t.Open(_ => probe = new GameObject("p").AddComponent<Probe>());
        t.Frames(frames);
        Assert.Equal(steps, probe.FixedUpdates);
        Assert.Equal(steps * 0.02, t.Host.Time.FixedTime, 4);
        if (steps > 0)
            Approx.Equal(0.02f, probe.LastFixedDelta, 1e-7f);
        // Outside the physics step the delta is the frame's again.
        Approx.Equal((float)frameSeconds, Time.DeltaTime, 1e-7f);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(2f, 100)]
    [InlineData(0f, 0)]
    public void TheTimeScaleScalesGameTimeAndPhysicsButNotRealTime(float scale, int steps)
    {
        using var t = new TestHost();
        Probe probe = null!;
        t.Open(_ => probe = new GameObject("p").AddComponent<Probe>());
        Time.TimeScale = scale;
        // Sixty frames are one real second, so the game time expected below equals the scale
        // itself, and 0.5 gives 25 steps. Update still runs on every frame, even at scale 0.
        t.Frames(60);
        Assert.Equal(steps, probe.FixedUpdates);
        Assert.Equal(60, probe.Updates);
        Assert.Equal(scale, Time.GameTime, 4);
        Assert.Equal(1.0, Time.RealTime, 6);
        Approx.Equal(scale / 60f, Time.DeltaTime, 1e-6f);
        Approx.Equal(1f / 60f, Time.UnscaledDeltaTime, 1e-7f);
    }

    [Fact]
    public void ANegativeTimeScaleStopsTime()
    {
        using var t = new TestHost();
        Time.TimeScale = -1f;
        // A negative scale is stored as 0, so time can stand still but not run backwards.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void AVeryLongFrameRunsAtMostTheAllowedPhysicsSteps()
    {
        using var t = new TestHost(frameSeconds: 0.5);
        Probe probe = null!;
        t.Open(_ => probe = new GameObject("p").AddComponent<Probe>());
        t.Frames(3);
        // Half a second needs 25 steps, 75 over the three frames, yet only 30 are run: the rest is
        // given up rather than caught up later. The warning comes once, not once a frame.
        Assert.Equal(30, probe.FixedUpdates);
        Assert.Equal(1, t.LogSink.Count(LogLevel.Warning, "could not keep up"));
    }

    [Fact]
    public void OneFrameRunsItsStagesInOrder()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        Probe probe = null!;
        t.Open(_ => probe = new GameObject("p").AddComponent<Probe>(p => p.Journal = journal));
        t.Host.InputStage = new Stage("input", journal);
        t.Host.PhysicsStage = new Stage("physics", journal);
        t.Host.AnimationStage = new Stage("animation", journal);
        t.Host.DrawStage = new Stage("draw", journal);
        // This frame gets the probe's start out of the way and leaves 1/60 second towards physics,
        // so the frame under test reaches 0.0333 and runs exactly one step.
        t.Frames(1);
        probe.StartRoutine("step", After(WaitForFixedUpdate.Instance, "after physics step", journal));
        probe.StartRoutine("frame", After(null, "next frame", journal));
        probe.Invoke(nameof(Probe.Ping), 0f);
        // Destroying in the middle of Update takes effect late: the probe still gets its
        // LateUpdate, and is gone before drawing.
        probe.OnUpdateDo = self => GameObject.Destroy(self);
        // Cleared last, so that nothing noted by the first frame or while setting up counts.
        journal.Clear();

        t.Frames(1);

        Assert.Equal(new[]
        {
            "input", "FixedUpdate", "physics", "after physics step", "Update", "next frame", "Ping",
            "animation", "LateUpdate", "OnDisable", "OnDestroy", "draw",
        }, journal);
    }

    [Fact]
    public void QuittingStopsTheFrames()
    {
        using var t = new TestHost();
        t.Open(_ => { });
        t.Frames(2);
        Application.Quit();
        // After the request, asking for more frames or seconds does nothing, and the count stays
        // at 2.
        t.Frames(5);
        t.Seconds(1);
        Assert.True(t.Host.QuitRequested);
        Assert.Equal(2, Time.FrameCount);
    }

    private static IEnumerator After(object? wait, string note, List<string> journal)
    {
        // The note is written only when the routine is resumed, so its place in the journal shows
        // when the host ended the wait; null means the next frame.
        yield return wait;
        journal.Add(note);
    }

    private sealed class Stage : IFrameStage
    {
        private readonly string _name;
        private readonly List<string> _journal;

        public Stage(string name, List<string> journal)
        {
            _name = name;
            _journal = journal;
        }

        public void Run(GameHost host) => _journal.Add(_name);
    }
}
