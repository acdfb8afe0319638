/*
 * Checks routines and delayed calls on a behaviour by the frames in which they act. Each test
 * opens a host with one Bell, starts iterators from the helpers below, advances the host, and
 * compares the recorded Time.FrameCount values. The expected numbers rest on a host that runs 60
 * frames and 50 physics steps to the second of game time. Time is static, so a changed TimeScale
 * holds for everything that runs after it in the test.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class RoutineTests
{
    [Fact]
    public void YieldingNullWaitsOneFrame()
    {
        using var t = new TestHost();
        var bell = Open(t);
        t.Frames(2);
        var frames = new List<int>();
        // The routine runs to its first yield inside StartRoutine, so frame 2 is recorded at once.
        // Its three waits then end in frames 3, 4 and 5, and the remaining frames add nothing.
        bell.StartRoutine("count", Frames(frames, 3));
        Assert.Equal(new[] { 2 }, frames);
        t.Frames(5);
        Assert.Equal(new[] { 2, 3, 4, 5 }, frames);
        Assert.False(bell.IsRoutineRunning("count"));
    }

    [Fact]
    public void OneWaitForSecondsCanBeYieldedAgainAndAgain()
    {
        using var t = new TestHost();
        var bell = Open(t);
        var ticks = new List<int>();
        // The same wait object comes back on each round, so its time must start afresh at each
        // yield. Half a second is 30 frames, which gives six ticks in three seconds.
        bell.StartRoutine("tick", Ticks(new WaitForSeconds(0.5f), ticks));
        t.Seconds(3);
        Assert.Equal(new[] { 30, 60, 90, 120, 150, 180 }, ticks);
    }

    [Fact]
    public void WhilePausedGameTimeWaitsStandStillAndRealTimeWaitsGoOn()
    {
        using var t = new TestHost();
        var bell = Open(t);
        var game = new List<int>();
        var real = new List<int>();
        bell.StartRoutine("game", Ticks(new WaitForSeconds(0.25f), game));
        bell.StartRoutine("real", Ticks(new WaitForSecondsRealtime(0.25f), real));
        bell.Invoke("Ring", 0.5f);
        // The scale is set after the waits have begun, so the pause must hold back waits already
        // under way. Real time still advances, and 0.25 seconds of it is 15 frames.
        Time.TimeScale = 0f;
        t.Seconds(1);
        Assert.Empty(game);
        Assert.Equal(new[] { 15, 30, 45, 60 }, real);
        Assert.Equal(0, bell.Rings);
        Assert.True(bell.IsInvoking("Ring"));

        Time.TimeScale = 1f;
        t.Seconds(0.5);
        // The 60 paused frames count for nothing: the game wait still needs its full 15, ending in
        // frame 75 and again in 90. The delayed ring needs 30 frames and so falls due in this half
        // second.
        Assert.Equal(new[] { 75, 90 }, game);
        Assert.Equal(1, bell.Rings);
    }

    [Fact]
    public void WaitForFixedUpdateResumesAfterEveryPhysicsStep()
    {
        using var t = new TestHost();
        var bell = Open(t);
        int resumes = 0, inStep = 0;
        bell.StartRoutine("physics", Forever(WaitForFixedUpdate.Instance, () =>
        {
            resumes++;
            if (t.Host.Time.InFixedStep)
                inStep++;
        }));
        t.Frames(60);
        // Sixty frames hold 50 physics steps, so some frames have none and the routine must not
        // resume in them. The equal second count shows that each resume came while the step was
        // still marked as running.
        Assert.Equal(50, resumes);
        Assert.Equal(50, inStep);

        // At scale zero no physics steps are taken, so the count must stand still.
        Time.TimeScale = 0f;
        t.Frames(30);
        Assert.Equal(50, resumes);
    }

    [Fact]
    public void ANestedRoutineRunsToItsEndBeforeItsCallerGoesOn()
    {
        using var t = new TestHost();
        var bell = Open(t);
        var journal = new List<string>();
        bell.StartRoutine("outer", Outer(journal));
        Assert.Equal(new[] { "outer 0", "inner 0" }, journal);
        t.Frames(3);
        // The inner routine starts in the same call as the outer one and ends in frame 2. The
        // outer one goes on in that same frame, with no frame lost in the handover, and its own
        // wait then ends in frame 3.
        Assert.Equal(new[] { "outer 0", "inner 0", "inner 1", "inner 2", "outer 2", "outer 3" }, journal);
        Assert.False(bell.IsRoutineRunning("outer"));
    }

    [Fact]
    public void StopRoutineStopsOnlyTheNamedOnes()
    {
        using var t = new TestHost();
        var bell = Open(t);
        var a = new List<int>();
        var b = new List<int>();
        // Two routines may share a name, and stopping by that name ends both. Each had ticked
        // once, in frame 1, hence the two ones below.
        bell.StartRoutine("a", Ticks(null, a));
        bell.StartRoutine("a", Ticks(null, a));
        bell.StartRoutine("b", Ticks(null, b));
        t.Frames(1);
        bell.StopRoutine("a");
        Assert.False(bell.IsRoutineRunning("a"));
        Assert.True(bell.IsRoutineRunning("b"));
        t.Frames(2);
        Assert.Equal(new[] { 1, 1 }, a);
        Assert.Equal(new[] { 1, 2, 3 }, b);

        bell.StopAllRoutines();
        t.Frames(1);
        Assert.Equal(3, b.Count);
    }

    [Fact]
    public void DeactivatingAnObjectEndsItsRoutinesAndDelayedCalls()
    {
        using var t = new TestHost();
        var bell = Open(t);
        var ticks = new List<int>();
        bell.StartRoutine("tick", Ticks(null, ticks));
        // The call is due after 6 frames, so it is still waiting when the object is deactivated
        // one frame later.
        bell.Invoke("Ring", 0.1f);
        t.Frames(1);
        bell.GameObject.SetActive(false);
        Assert.False(bell.IsRoutineRunning("tick"));
        Assert.False(bell.IsInvoking("Ring"));
        // Activating the object again must not bring back what was ended: a full second later
        // there is still one tick and no ring.
        bell.GameObject.SetActive(true);
        t.Seconds(1);
        Assert.Equal(new[] { 1 }, ticks);
        Assert.Equal(0, bell.Rings);

        // On an inactive object neither a routine nor a delayed call is accepted, and each refusal
        // logs a warning with the name in quotes.
        bell.GameObject.SetActive(false);
        bell.StartRoutine("late", Ticks(null, ticks));
        bell.Invoke("Ring", 0f);
        t.Frames(2);
        Assert.Single(ticks);
        Assert.Equal(0, bell.Rings);
        Assert.Equal(1, t.LogSink.Count(LogLevel.Warning, "\"late\""));
        Assert.Equal(1, t.LogSink.Count(LogLevel.Warning, "\"Ring\""));
    }

    [Fact]
    public void DisablingTheBehaviourAloneLetsItsRoutinesRun()
    {
        using var t = new TestHost();
        var bell = Open(t);
        var ticks = new List<int>();
        bell.StartRoutine("tick", Ticks(null, ticks));
        // Only the component is switched off here while its object stays active, and that must not
        // stop the routine.
        bell.Enabled = false;
        t.Frames(2);
        Assert.Equal(2, ticks.Count);
    }

    [Fact]
    public void InvokeCallsAMethodByNameAfterTheDelay()
    {
        using var t = new TestHost();
        var bell = Open(t);
        // Calls to the same method wait side by side: one is due in frame 30, the other in frame
        // 60. Cancelling after the first has rung removes the second.
        bell.Invoke("Ring", 0.5f);
        bell.Invoke("Ring", 1f);
        Assert.True(bell.IsInvoking("Ring"));
        // Delayed calls and routines are looked up separately, even under the same name.
        Assert.False(bell.IsRoutineRunning("Ring"));
        t.Frames(29);
        Assert.Equal(0, bell.Rings);
        t.Frames(1);
        Assert.Equal(1, bell.Rings);
        Assert.True(bell.IsInvoking("Ring"));

        bell.CancelInvoke("Ring");
        Assert.False(bell.IsInvoking("Ring"));
        t.Seconds(2);
        Assert.Equal(1, bell.Rings);

        // A method that cannot be found is warned about once, however often it is asked for.
        bell.Invoke("NoSuchMethod", 0f);
        bell.Invoke("NoSuchMethod", 0f);
        Assert.Equal(1, t.LogSink.Count(LogLevel.Warning, "NoSuchMethod"));
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndTheOthersGoOn()
    {
        using var t = new TestHost();
        var bell = Open(t);
        var ticks = new List<int>();
        // Errors must be declared, or the host's dispose fails the test. The quotes make this
        // match the routine's name and not the exception's own words, "broken on purpose".
        t.ExpectError("\"broken\"");
        t.ExpectError("no bell");
        bell.StartRoutine("broken", Breaks());
        bell.StartRoutine("fine", Ticks(null, ticks));
        bell.Invoke("Fail", 0f);
        t.Frames(3);
        Assert.False(bell.IsRoutineRunning("broken"));
        Assert.Equal(3, ticks.Count);
        Assert.Equal(1, t.LogSink.Count(LogLevel.Error, "\"broken\""));
        Assert.Equal(1, t.LogSink.Count(LogLevel.Error, "no bell"));
    }

    [Theory]
    [InlineData(5, "Int32")]
    [InlineData("soon", "String")]
    [InlineData(0.5, "Double")]
    public void AnUnknownYieldIsAnErrorOnceByNameAndTheRoutineGoesOnAFrameLater(object yielded, string typeName)
    {
        using var t = new TestHost();
        t.ExpectError("\"drift\"");
        var bell = Open(t);
        t.Frames(1);
        var ticks = new List<int>();
        bell.StartRoutine("drift", Ticks(yielded, ticks));
        t.Frames(4);

        // The unknown value acts like null: started in frame 1, the routine ticks in each of the
        // next four frames. It yields the value five times in all, yet only one error is logged.
        Assert.Equal(new[] { 2, 3, 4, 5 }, ticks);
        var error = Assert.Single(t.LogSink.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains($"Routine \"drift\" of bell (Bell) yielded a {typeName}", error.Message);
    }

    [Fact]
    public void ManyShortRoutinesRunOneAfterAnother()
    {
        using var t = new TestHost();
        var bell = Open(t);
        var done = new List<int>();
        for (int round = 0; round < 20; round++)
        {
            // A for loop shares one variable among its lambdas, so the copy ties each of them to
            // its own round.
            int id = round;
            bell.StartRoutine("short", Once(() => done.Add(id)));
            bell.StartRoutine("short", Once(() => done.Add(100 + id)));
            t.Frames(1);
        }
        Assert.Equal(40, done.Count);
        // Ids run from 0 to 19 and from 100 to 119 and never overlap, so an equal count in the set
        // means no routine ran twice.
        Assert.Equal(done.Count, new HashSet<int>(done).Count);
    }

    /// <summary>
    /// Returns the bell built in the scene callback, which works because the host runs that
    /// callback before its Open returns.
    /// </summary>
    private static Bell Open(TestHost t)
    {
        Bell bell = null!;
        t.Open(_ => bell = new GameObject("bell").AddComponent<Bell>());
        return bell;
    }

    /// <summary>
    /// Records once before the first wait and once after each, so three waits leave four entries.
    /// </summary>
    private static IEnumerator Frames(List<int> frames, int waits)
    {
        frames.Add(Time.FrameCount);
        for (int i = 0; i < waits; i++)
        {
            yield return null;
            frames.Add(Time.FrameCount);
        }
    }

    /// <summary>
    /// Records only after a wait, so starting it leaves no entry. It has no end of its own and runs
    /// until it is stopped.
    /// </summary>
    private static IEnumerator Ticks(object? wait, List<int> ticks)
    {
        while (true)
        {
            yield return wait;
            ticks.Add(Time.FrameCount);
        }
    }

    private static IEnumerator Forever(object? wait, Action action)
    {
        while (true)
        {
            yield return wait;
            action();
        }
    }

    private static IEnumerator Once(Action action)
    {
        yield return null;
        action();
    }

    private static IEnumerator Outer(List<string> journal)
    {
        journal.Add("outer " + Time.FrameCount);
        yield return Inner(journal);
        journal.Add("outer " + Time.FrameCount);
        yield return null;
        journal.Add("outer " + Time.FrameCount);
    }

    private static IEnumerator Inner(List<string> journal)
    {
        journal.Add("inner " + Time.FrameCount);
        yield return null;
        journal.Add("inner " + Time.FrameCount);
        yield return null;
        journal.Add("inner " + Time.FrameCount);
    }

    /// <summary>
    /// Yields first so that the exception comes while a frame is running and not inside
    /// StartRoutine.
    /// </summary>
    private static IEnumerator Breaks()
    {
        yield return null;
        throw new InvalidOperationException("broken on purpose");
    }

    /// <summary>
    /// Ring and Fail are found by name through Invoke, so renaming them means changing the strings
    /// in the tests as well.
    /// </summary>
    private sealed class Bell : Behaviour
    {
        public int Rings { get; private set; }

        private void Ring() => Rings++;

        private void Fail() => throw new InvalidOperationException("no bell");
    }
}
