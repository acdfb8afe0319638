/*
 * Checks the random source for repeatable sequences, for its ranges and for an even spread. Most
 * tests draw from a RandomSource with a fixed seed, so the statistical limits give the same result
 * in each run; one goes through the static Rng to show that the host's seed reaches it.
 */
using System.Collections.Generic;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class RandomTests
{
    /// <summary>
    /// Enough draws to keep chance well inside the limits below: the average of this many values
    /// strays from 0.5 by only about 0.002.
    /// </summary>
    private const int Draws = 20000;

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        var first = new List<uint>();
        int same = 0;
        for (int i = 0; i < 100; i++)
        {
            uint value = a.NextUInt();
            first.Add(value);
            Assert.Equal(value, b.NextUInt());
            // Two seeds may agree at a position by chance, so up to two matches in a hundred are
            // let pass.
            if (c.NextUInt() == value)
                same++;
        }
        Assert.True(same < 3);
        Assert.True(new HashSet<uint>(first).Count > 95);

        // Reseeding must bring back the sequence from its start, as a new source with that seed
        // would.
        a.Reseed(42);
        for (int i = 0; i < 100; i++)
            Assert.Equal(first[i], a.NextUInt());
    }

    [Fact]
    public void TheHostSeedsTheGamesRandomness()
    {
        var runs = new List<(float, int)>[2];
        for (int run = 0; run < 2; run++)
        {
            // Disposed at the end of each round, so the second run starts from a new host and not
            // from where the first one stopped.
            using var t = new TestHost(seed: 7);
            runs[run] = new List<(float, int)>();
            for (int i = 0; i < 20; i++)
                runs[run].Add((Rng.Value, Rng.Range(0, 1000)));
        }
        Assert.Equal(runs[0], runs[1]);
    }

    [Fact]
    public void ValueStaysWithinZeroAndOneAndSpreadsEvenly()
    {
        var random = new RandomSource(1);
        int low = 0;
        double sum = 0;
        for (int i = 0; i < Draws; i++)
        {
            float v = random.Value();
            Assert.InRange(v, 0f, 1f);
            if (v < 0.1f)
                low++;
            sum += v;
        }
        Assert.InRange(sum / Draws, 0.48, 0.52);
        // A tenth of the draws, 2000, should fall below 0.1; from 1800 to 2200 is accepted.
        Assert.InRange(low, Draws / 10 * 0.9, Draws / 10 * 1.1);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntegerRangesLeaveOutTheUpperEnd(int min, int maxExclusive)
    {
        var random = new RandomSource(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            int v = random.Range(min, maxExclusive);
            Assert.InRange(v, min, maxExclusive - 1);
            seen.Add(v);
        }
        // Computed as long because the widest case spans 4294967295 values, which overflows an
        // int.
        long size = (long)maxExclusive - min;
        // The small ranges hold 3, 10 and 1 values, and each of those values must turn up at least
        // once.
        if (size <= 10)
            Assert.Equal(size, seen.Count);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(5, 2)]
    public void AnEmptyIntegerRangeGivesItsMinimum(int min, int maxExclusive)
    {
        // A reversed range counts as empty too: from 5 to 2 gives 5 and does not throw.
        Assert.Equal(min, new RandomSource(1).Range(min, maxExclusive));
    }

    [Fact]
    public void FloatRangesStayWithinBothEnds()
    {
        var random = new RandomSource(5);
        for (int i = 0; i < Draws; i++)
            Assert.InRange(random.Range(-2f, 3f), -2f, 3f);
    }

    [Fact]
    public void PointsInTheDiscAndOnTheSphereStayThere()
    {
        var random = new RandomSource(9);
        int inner = 0;
        for (int i = 0; i < Draws; i++)
        {
            var disc = random.InsideUnitCircle();
            // The small allowance is for float rounding on points at the very edge.
            Assert.True(disc.Length() <= 1f + 1e-6f, disc.ToString());
            if (disc.Length() < 0.5f)
                inner++;

            var sphere = random.OnUnitSphere();
            Assert.InRange(sphere.Length(), 1f - 1e-5f, 1f + 1e-5f);

            Assert.True(random.InsideUnitSphere().Length() <= 1f + 1e-5f);
        }
        // Evenly over the area, a quarter of the points fall within half the radius.
        Assert.InRange(inner, Draws / 4 * 0.9, Draws / 4 * 1.1);
    }
}
