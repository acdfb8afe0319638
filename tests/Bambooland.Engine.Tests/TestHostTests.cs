/*
 * Tests the test host itself by disposing it by hand and reading the FailException it throws. A
 * using statement would let that exception leave the test and fail it. The throwing probe logs one
 * error per frame, so the number of frames run sets the number of errors.
 */
using System;
using Bambooland.Testing;
using Xunit;
using Xunit.Sdk;

namespace Bambooland.Engine.Tests;

/// <summary>The test host's check on dispose: an error nobody declared fails the test, a declared one passes only when it happens.</summary>
public sealed class TestHostTests
{
    [Fact]
    public void AComponentThrowingInItsUpdateFailsTheCheckNamingTheError()
    {
        var t = OpenWithThrowingUpdate();
        t.Frames(2);

        // Two frames give two errors: the probe goes on being updated after its first exception.
        var failure = Assert.Throws<FailException>(t.Dispose);
        Assert.Contains("logged 2 error(s) the test did not expect", failure.Message);
        Assert.Contains("[error] Update of thrower (Probe) failed: System.InvalidOperationException: gears jammed", failure.Message);
    }

    [Fact]
    public void AnErrorTheTestDeclaresPassesTheCheck()
    {
        var t = OpenWithThrowingUpdate();
        // One declaration covers both errors that match it.
        t.ExpectError("gears jammed");
        t.Frames(2);

        t.Dispose();
        Assert.Equal(2, t.LogSink.Count(LogLevel.Error, "gears jammed"));
    }

    [Fact]
    public void ADeclaredErrorThatNeverCameFailsTheCheck()
    {
        var t = new TestHost();
        t.ExpectError("gears jammed");
        t.Open(_ => new GameObject("calm").AddComponent<Probe>());
        t.Frames(2);

        var failure = Assert.Throws<FailException>(t.Dispose);
        Assert.Contains("expected an error that was never logged: \"gears jammed\"", failure.Message);
    }

    [Fact]
    public void AnAssertionThatFailedBeforeTheCheckIsKeptInItsMessage()
    {
        var t = OpenWithThrowingUpdate();
        t.Frames(1);
        // The exception is caught here and not passed to the host, which must still know of the
        // failure and name it, so that its own error does not hide the first one.
        try
        {
            Assert.Equal("calm", "jammed");
        }
        catch (XunitException)
        {
            // As if the assertion had left the test body, which the host's dispose then follows.
        }

        var failure = Assert.Throws<FailException>(t.Dispose);
        Assert.Contains("gears jammed", failure.Message);
        Assert.Contains("Before that the test had failed: Assert.Equal() Failure", failure.Message);
    }

    [Fact]
    public void AWarningPassesTheCheck()
    {
        var t = new TestHost();
        t.Open(_ => new GameObject("calm").AddComponent<Probe>(p => p.OnUpdateDo = _ => Log.Warning("a part is not built yet")));
        t.Frames(1);

        // Returning without an exception is the check: warnings need no declaration.
        t.Dispose();
    }

    /// <summary>
    /// The host is returned undisposed, and the caller must dispose it.
    /// </summary>
    private static TestHost OpenWithThrowingUpdate()
    {
        var t = new TestHost();
        t.Open(_ => new GameObject("thrower").AddComponent<Probe>(p => p.OnUpdateDo = _ => throw new InvalidOperationException("gears jammed")));
        return t;
    }
}
