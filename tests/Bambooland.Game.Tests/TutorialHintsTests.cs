/*
 * Checks that a hint card comes up when its action first becomes possible, names the right key and
 * is remembered in Prefs. One test takes each cue through MakePossible, which stages the situation
 * in the real scene, and KeyActionOf, which gives the key the card must name. The other tests
 * cover hints already seen, hints left unread, the first-run steps, which hold hints back, and a
 * pause. Elapsed game time matters throughout, because the pause hint comes up by waiting alone.
 */
using System;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The tutorial's short hints in play: none at the start, each the first time its action becomes possible, once for good.</summary>
public sealed class TutorialHintsTests
{
    [Theory]
    [InlineData(TutorialCue.Boost, 1, "boosts your flight")]
    [InlineData(TutorialCue.Ride, 1, "climb on its back")]
    [InlineData(TutorialCue.Tame, 1, "tames this animal")]
    [InlineData(TutorialCue.Carry, 13, "pick it up")]
    [InlineData(TutorialCue.Pause, 1, "pauses the game")]
    public void AHintComesTheFirstTimeItsActionBecomesPossibleAndOnlyThen(TutorialCue cue, int level, string words)
    {
        using var game = new GameSceneFixture(level, saved: () => Prefs.SetInt("PlayerLevel", 6));
        var tutorial = GameObject.FindObjectOfType<TutorialController>(includeInactive: true)!;
        // Stops five seconds short of the pause hint's time. The Pause case then adds 5.5 seconds
        // and passes it by half a second, while the other cues have to come up inside that gap, or
        // the wrong hint would show.
        game.Test.Seconds(TutorialHints.PauseAfterSeconds - 5);
        Assert.False(tutorial.Showing, "a hint came before its action was possible");

        MakePossible(cue, game);
        Assert.True(tutorial.ShowingHint, $"no hint once {cue} became possible");
        Assert.Contains(words, tutorial.message!.text, StringComparison.Ordinal);
        Assert.Contains(ActionKeys.KeyOf(KeyActionOf(cue)), tutorial.keysText!.text, StringComparison.Ordinal);
        // The key is built from the enum member's name, such as TutorialHintBoost, so the cue
        // names are part of the saved data.
        Assert.Equal(1, Prefs.GetInt("TutorialHint" + cue));

        UiEventSystem.Click("TutorialPopup");
        Assert.False(tutorial.Showing);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AHintSeenInAnEarlierRunIsNotShownAgainAndAnUnreadOneGoesAwayByItself()
    {
        using var game = new GameSceneFixture(1, saved: () => Prefs.SetInt("TutorialHintBoost", 1));
        var tutorial = GameObject.FindObjectOfType<TutorialController>(includeInactive: true)!;
        game.Lift(30);
        game.Test.Seconds(2);
        Assert.False(tutorial.Showing);

        // Flying gave nothing because Boost was stored as seen; waiting now brings the pause hint.
        // The two seconds above count as well, so HintSeconds has to be longer than that
        // overshoot.
        game.Test.Seconds(TutorialHints.PauseAfterSeconds);
        Assert.True(tutorial.ShowingHint);
        game.Test.Seconds(TutorialController.HintSeconds + 0.1);
        Assert.False(tutorial.Showing);
    }

    [Fact]
    public void NoHintComesDuringTheFirstRunStepsAndAPauseTakesAHintAway()
    {
        using var game = new GameSceneFixture(1, firstRun: true);
        var tutorial = GameObject.FindObjectOfType<TutorialController>()!;
        game.Lift(30);
        game.Test.Seconds(2);
        Assert.False(tutorial.ShowingHint);
        // The flag must stay unset while the steps run, since a hint marked as seen here could not
        // come up after Skip below.
        Assert.Equal(0, Prefs.GetInt("TutorialHintBoost"));

        tutorial.Skip();
        game.Test.Seconds(2);
        Assert.True(tutorial.ShowingHint);
        game.Main.Pause();
        game.Test.Frames(1);
        Assert.False(tutorial.Showing, "a hint over a paused screen");
    }

    private static void MakePossible(TutorialCue cue, GameSceneFixture game)
    {
        var player = game.Player;
        switch (cue)
        {
            case TutorialCue.Boost:
                game.Lift(30);
                game.Test.Seconds(TutorialHints.AirborneSeconds + 0.2);
                break;
            case TutorialCue.Ride:
                var zebra = BotController.Instance!.Spawn("Zebra")!;
                var seat = zebra.GetComponentInChildren<LandingBack>()!.Landing!.Transform;
                player.Transform.Position = seat.Position + new Vector3(0, 0.3f, 0);
                game.Test.Frames(3);
                break;
            case TutorialCue.Tame:
                var deer = game.Main.ally_controller!.allies[0];
                player.Transform.Position = deer.Transform.Position - deer.Transform.Forward * 1.5f + new Vector3(0, 0.2f, 0);
                game.Test.Frames(3);
                break;
            case TutorialCue.Carry:
                // Single throws unless the scene holds exactly one Carryable, so the level given
                // for the Carry case must have just one.
                var piglet = GameObject.FindObjectsOfType<Carryable>().Single();
                player.Transform.Position = piglet.Transform.Position + new Vector3(1, 0, 0);
                game.Test.Frames(3);
                break;
            case TutorialCue.Pause:
                game.Test.Seconds(5.5);
                break;
        }
    }

    /// <summary>
    /// The last arm catches Pause and would also catch a cue added later, so a new cue needs its
    /// own arm here and a case in MakePossible.
    /// </summary>
    private static string KeyActionOf(TutorialCue cue) => cue switch
    {
        TutorialCue.Boost => ActionKeys.Boost,
        TutorialCue.Ride => ActionKeys.Climb,
        TutorialCue.Tame => ActionKeys.Ally,
        TutorialCue.Carry => ActionKeys.Grab,
        _ => ActionKeys.Pause,
    };
}
