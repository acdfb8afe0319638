/*
 * Plays the first-run tutorial as a player would, by clicking the popup and pressing keys, and
 * checks what it leaves behind. One step borrows a real HUD button by moving it under the
 * tutorial, so the tests record the button's parent, sibling index and listener count and compare
 * them once the step is passed or skipped. Completion is checked in StaticData and in Prefs. The
 * remaining tests cover a tutorial without steps, hunger while the card is up and the flying
 * step's wording.
 */
using System.Linq;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The first-run tutorial over the real HUD: passed step by step with its buttons and keys, skipped with Esc, shown once.</summary>
public sealed class TutorialTests
{
    [Fact]
    public void ANewPlayerPassesEveryStepWithTheRealButtonsAndKeysAndIsNotShownItAgain()
    {
        using var game = new GameSceneFixture(1, firstRun: true);
        var tutorial = GameObject.FindObjectOfType<TutorialController>()!;
        Assert.True(tutorial.Showing);
        Assert.Equal(0, tutorial.step);
        // Has to be taken before the button is borrowed, which moves it under the tutorial. The
        // key is the object, so two steps borrowing the same button would make ToDictionary throw.
        var homes = tutorial.steps.Where(s => s.refered_object is not null).ToDictionary(
            s => s.refered_object!,
            s => (Parent: s.refered_object!.Transform.Parent, Index: s.refered_object.Transform.GetSiblingIndex(), Listeners: s.refered_object.GetComponent<Button>()!.onClick.ListenerCount));
        // Counted so that the test fails if no step borrows a button and the checks in that branch
        // never run.
        int borrowedSteps = 0;
        for (int step = 0; step < tutorial.steps.Count; step++)
        {
            Assert.Equal(step, tutorial.step);
            Assert.Equal(tutorial.steps[step].message, tutorial.message!.text);
            Assert.Equal(tutorial.steps[step].show_arrow, tutorial.arrow!.GameObject.ActiveSelf);
            if (tutorial.steps[step].refered_object is { } borrowed)
            {
                borrowedSteps++;
                var home = homes[borrowed];
                Assert.Same(tutorial.Transform, borrowed.Transform.Parent);
                // Only the borrowed button goes on: a click on the message does nothing now.
                UiEventSystem.Click(TutorialPopupName);
                Assert.Equal(step, tutorial.step);
                // F has to work the borrowed button and so move the tutorial on. The button must
                // then be back at its recorded parent and index, with no listener left over from
                // the step.
                Press(game, Key.F);
                Assert.Same(home.Parent, borrowed.Transform.Parent);
                Assert.Equal(home.Index, borrowed.Transform.GetSiblingIndex());
                Assert.Equal(home.Listeners, borrowed.GetComponent<Button>()!.onClick.ListenerCount);
            }
            else if (step % 2 == 0)
            {
                // Plain steps alternate by number, even ones by a click and odd ones by Enter, so
                // both ways of going on are tried.
                UiEventSystem.Click(TutorialPopupName);
            }
            else
            {
                Press(game, Key.Enter);
            }
        }
        Assert.Equal(1, borrowedSteps);
        Assert.False(tutorial.Showing);
        Assert.True(StaticData.TutorialCompleted);
        Assert.Equal(1, Prefs.GetInt("TutorialCompleted"));
        Assert.Equal(1f, Time.TimeScale);

        game.Test.Host.Scenes.LoadSceneNow("game");
        game.Test.Frames(2);
        Assert.False(GameObject.FindObjectOfType<TutorialController>(includeInactive: true)!.Showing);
    }

    [Fact]
    public void EscSkipsTheTutorialWithoutPausingTheGame()
    {
        using var game = new GameSceneFixture(1, firstRun: true);
        var tutorial = GameObject.FindObjectOfType<TutorialController>()!;
        UiEventSystem.Click(TutorialPopupName);
        Press(game, Key.Escape);
        Assert.False(tutorial.Showing);
        Assert.True(StaticData.TutorialCompleted);
        // Esc serves both the tutorial and the pause menu. The first press must be used up by the
        // tutorial; the second, with the card gone, must open the menu.
        Assert.False(GameObject.FindObjectOfType<PauseMenu>()!.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        Press(game, Key.Escape);
        Assert.True(GameObject.FindObjectOfType<PauseMenu>()!.IsOpen);
    }

    [Fact]
    public void ABorrowedButtonSkippedPastGoesBackToItsPlace()
    {
        using var game = new GameSceneFixture(1, firstRun: true);
        var tutorial = GameObject.FindObjectOfType<TutorialController>()!;
        int borrowing = tutorial.steps.FindIndex(s => s.refered_object is not null);
        var borrowed = tutorial.steps[borrowing].refered_object!;
        var parent = borrowed.Transform.Parent;
        int index = borrowed.Transform.GetSiblingIndex();
        int listeners = borrowed.GetComponent<Button>()!.onClick.ListenerCount;
        // The index is that of the first borrowing step, so the steps before it are plain and a
        // click on the message passes them.
        for (int step = 0; step < borrowing; step++)
            UiEventSystem.Click(TutorialPopupName);
        Assert.Same(tutorial.Transform, borrowed.Transform.Parent);
        Press(game, Key.Escape);
        Assert.Same(parent, borrowed.Transform.Parent);
        Assert.Equal(index, borrowed.Transform.GetSiblingIndex());
        Assert.Equal(listeners, borrowed.GetComponent<Button>()!.onClick.ListenerCount);
    }

    [Fact]
    public void APlayerWhoPassedItSeesNoTutorial()
    {
        using var game = new FreePlay();
        Assert.False(GameObject.FindObjectOfType<TutorialController>(includeInactive: true)!.Showing);
    }

    [Fact]
    public void ATutorialWithoutStepsIsNotShownAndNotMarkedAsPassed()
    {
        using var game = new GameTestHost();
        StaticData.Init();
        TutorialController? tutorial = null;
        // The component goes on a bare object, so nothing has filled its steps. A single warning
        // after two frames shows that it is not repeated per frame.
        game.Open(_ => tutorial = new GameObject("Tutorial").AddComponent<TutorialController>());
        game.Frames(2);
        Assert.False(tutorial!.Showing);
        Assert.False(StaticData.TutorialCompleted);
        Assert.Equal(1, game.LogSink.Count(LogLevel.Warning, "no steps"));
    }

    [Fact]
    public void TheBodyDoesNotRunDownWhileTheCardIsUp()
    {
        using var game = new GameSceneFixture(1, firstRun: true);
        var tutorial = GameObject.FindObjectOfType<TutorialController>()!;
        game.Player.Stats[StatType.hunger] = 50;
        game.Test.Seconds(BodyPace.HungerTickSeconds * 3);
        Assert.True(tutorial.Showing);
        Assert.Equal(50, game.Player.Stats[StatType.hunger]);

        Press(game, Key.Escape);
        game.Test.Seconds(BodyPace.HungerTickSeconds);
        // One tick takes 1 from 50. Had the three ticks under the card only been put off, the
        // value would be 46 here.
        Assert.Equal(49, game.Player.Stats[StatType.hunger]);
    }

    [Fact]
    public void TheFlyingStepTellsWhatTheGameDoesFlyingIsFree()
    {
        using var game = new GameSceneFixture(1, firstRun: true);
        var tutorial = GameObject.FindObjectOfType<TutorialController>()!;
        var flying = tutorial.steps.Single(s => s.message.Contains("height slider", System.StringComparison.Ordinal));
        Assert.Contains("Flying is free", flying.message, System.StringComparison.Ordinal);
        Assert.DoesNotContain("costs energy", string.Join(" ", tutorial.steps.Select(s => s.message)), System.StringComparison.Ordinal);

        int full = game.Player.Stats.GetMaxValue(StatType.water);
        float from = game.Player.Transform.Position.Y;
        game.Input.SetKey(Key.Space, true);
        game.Test.Seconds(4);
        game.Input.SetKey(Key.Space, false);
        // Proves that the panda really flew, since unchanged water would mean nothing had it
        // stayed on the ground.
        Assert.True(game.Player.Transform.Position.Y > from + 5f, "the panda climbed");
        Assert.Equal(full, game.Player.Stats[StatType.water]);
    }

    private const string TutorialPopupName = "TutorialPopup";

    /// <summary>
    /// The frame after the release lets the game see the key up, so a second Press of the same key
    /// counts as a new one.
    /// </summary>
    private static void Press(GameSceneFixture game, Key key)
    {
        game.Input.SetKey(key, true);
        game.Test.Frames(1);
        game.Input.SetKey(key, false);
        game.Test.Frames(1);
    }
}
