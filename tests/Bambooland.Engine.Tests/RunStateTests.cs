/*
 * Checks that state registered with RunState outlives its host and is reset when the next one
 * starts; Tally registers its reset on first use.
 */
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class RunStateTests
{
    [Fact]
    public void ProcessWideStateOutlivesItsHostAndIsForgottenWhenTheNextHostStarts()
    {
        using (new TestHost())
            Tally.Count = 7;
        Assert.Equal(7, Tally.Count);

        using var next = new TestHost();
        Assert.Equal(0, Tally.Count);
    }

    private static class Tally
    {
        static Tally() => RunState.Register(() => Count = 0);

        public static int Count { get; set; }
    }
}
