/*
 * Tests the sound player, which spreads effects over the audio sources of its child objects. Two
 * tests build the children by hand to see when they are kept and when they are replaced. The
 * others open a scene with a bare Sounder and watch which source takes a clip, when it ends and
 * what is warned about. In each test StaticData.Init runs before the scene opens, and
 * Sounder.Instance is read only afterwards.
 */
using System.Collections.Generic;
using System.Linq;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class SounderTests
{
    /// <summary>
    /// No children, too few, and one too many.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void AnyOtherNumberOfChildrenIsReplacedByFiveNumberedSources(int children)
    {
        using var game = new GameTestHost();
        StaticData.Init();
        var stale = new List<GameObject>();
        game.Open(_ =>
        {
            var owner = new GameObject("Sounder");
            for (int i = 0; i < children; i++)
                stale.Add(new GameObject("Old" + i, owner.Transform));
            // Added last, so that the children already stand when the component looks for them.
            owner.AddComponent<Sounder>();
        });

        var sounder = Sounder.Instance!;
        Assert.Equal(new[] { "Source1", "Source2", "Source3", "Source4", "Source5" }, ChildNames(sounder));
        // The old children must be destroyed, not just detached from the owner.
        Assert.All(stale, old => Assert.False(EngineObject.Exists(old)));
        Assert.All(sounder.sources, s => Assert.False(s.IsPlaying || s.Loop || s.PlayOnAwake));
    }

    [Fact]
    public void FiveChildrenAreKeptWithTheSourcesOfTheActiveOnes()
    {
        using var game = new GameTestHost();
        StaticData.Init();
        game.Open(_ =>
        {
            var owner = new GameObject("Sounder");
            for (int i = 0; i < 5; i++)
            {
                var child = new GameObject("Mine" + i, owner.Transform);
                child.AddComponent<AudioSource>();
                // Only the fifth child is switched off. It still counts towards the five, so
                // nothing is replaced, but its source is left out and four remain.
                child.SetActive(i != 4);
            }
            owner.AddComponent<Sounder>();
        });

        var sounder = Sounder.Instance!;
        Assert.Equal(new[] { "Mine0", "Mine1", "Mine2", "Mine3", "Mine4" }, ChildNames(sounder));
        Assert.Equal(new[] { "Mine0", "Mine1", "Mine2", "Mine3" }, sounder.sources.Select(s => s.Name));
    }

    [Fact]
    public void ASixthEffectCutsOffOneOfTheFiveAtRandom()
    {
        var cutOff = new HashSet<int>();
        // Each seed gets a fresh game and gives one draw; the indexes are gathered across games to
        // show that the choice varies.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var game = OpenSounderScene(seed);
            var sounder = Sounder.Instance!;
            // Fills all five sources, so the next effect finds none free.
            for (int i = 0; i < 5; i++)
                sounder.Play("event");
            game.Frames(1);
            sounder.Play("BtnDown", 0.5f);

            var replaced = sounder.sources.Select((s, i) => (s, i)).Where(p => p.s.Clip?.Name == "BtnDown").ToList();
            var only = Assert.Single(replaced);
            Assert.True(only.s.IsPlaying);
            Assert.Equal(0.5f, only.s.Volume);
            // The other four must play on, so exactly one effect was lost.
            Assert.Equal(4, sounder.sources.Count(s => s.IsPlaying && s.Clip?.Name == "event"));
            cutOff.Add(only.i);
        }
        Assert.True(cutOff.Count > 1, "the source that is cut off should vary with the random draw");
    }

    [Fact]
    public void AFreeSourceIsTakenBeforeABusyOne()
    {
        using var game = OpenSounderScene();
        var sounder = Sounder.Instance!;
        sounder.Play("event");
        sounder.PlayButtonSound();
        // The button sound goes to the next free source and leaves the busy first one alone; null
        // marks sources that have had no clip yet.
        Assert.Equal(new[] { "event", "BtnDown", null, null, null }, sounder.sources.Select(s => s.Clip?.Name));
    }

    [Fact]
    public void IsPlayingEndsWithTheClip()
    {
        using var game = OpenSounderScene();
        var sounder = Sounder.Instance!;
        sounder.Play("BtnDown");
        Assert.True(sounder.IsPlaying("BtnDown"));
        Assert.False(sounder.IsPlaying("event"));
        // Runs slightly past the clip's length, so the check does not fall right on its end.
        game.Seconds(StaticData.Audio["BtnDown"].Length + 0.05);
        Assert.False(sounder.IsPlaying("BtnDown"));
    }

    [Fact]
    public void AMissingSoundPlaysNothingAndWarnsOncePerName()
    {
        using var game = OpenSounderScene();
        var sounder = Sounder.Instance!;
        sounder.Play("roar");
        // The repeat must add no warning, while "splash" still gets its own: the memory is kept by
        // name, not as a single flag.
        sounder.Play("roar");
        sounder.Play("splash");
        Assert.False(sounder.IsPlaying("roar"));
        Assert.All(sounder.sources, s => Assert.False(s.IsPlaying));
        Assert.Equal(1, game.LogSink.Count(LogLevel.Warning, "\"roar\""));
        Assert.Equal(1, game.LogSink.Count(LogLevel.Warning, "\"splash\""));
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it. The seed matters only where a source
    /// is drawn at random.
    /// </summary>
    private static GameTestHost OpenSounderScene(int seed = 1)
    {
        var game = new GameTestHost(seed: seed);
        StaticData.Init();
        game.Open(_ => new GameObject("Sounder").AddComponent<Sounder>());
        return game;
    }

    /// <summary>
    /// Gives the names in child order, inactive children included.
    /// </summary>
    private static IEnumerable<string> ChildNames(Sounder sounder)
    {
        var transform = sounder.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            yield return transform.GetChild(i).GameObject.Name;
    }
}
