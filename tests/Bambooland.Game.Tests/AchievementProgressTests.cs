/*
 * Plays short sessions on a test host and checks that achievement counts, and the gold paid for
 * them, outlive a change of scene and a restart. The first test opens three hosts in turn on one
 * data directory, disposing of each before the next opens, so what a later host knows about
 * progress comes from the store. Tasks are read from the level's controller during play and from
 * the menu's entries when a reward is collected. Counts run down from the target: a target of 10
 * after three kills is held as 7 and shown as 3/10.
 */
using System.Linq;
using Assets.My.Scripts.Achievements;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>Achievements kept in the saved store across levels and restarts of the game, and their gold collected once in the menu.</summary>
public sealed class AchievementProgressTests
{
    private const string FirstHunt = "First Hunt";
    private const string RatCatcher = "Rat Catcher";

    [Fact]
    public void ProgressCountsAcrossTwoLevelsAndARestartAndTheGoldIsCollectedOnce()
    {
        string folder = TestHost.NewTempDirectory();
        using (var game = new GameTestHost(persistentStore: true, dataDirectory: folder))
        {
            OpenGame(game, 3);
            KillRat();
            // Loading the scene again puts the second kill in a new level, so the 8 expected below
            // (10 less two kills) needs the first level's count to have been carried over.
            game.Host.Scenes.LoadSceneNow("game");
            game.Frames(3);
            KillRat();
            Assert.Equal(8, TaskOf(RatCatcher).task_keys_values.value);
        }
        int gold;
        using (var game = new GameTestHost(persistentStore: true, dataDirectory: folder))
        {
            OpenGame(game, 4);
            Assert.Equal(8, TaskOf(RatCatcher).task_keys_values.value);
            Assert.True(TaskOf(FirstHunt).isActive);
            KillRat();
            Assert.Equal(7, TaskOf(RatCatcher).task_keys_values.value);

            game.Host.Scenes.LoadSceneNow("menu");
            game.Frames(2);
            UiEventSystem.Click("Achievements");
            game.Frames(1);
            var entry = Entry(FirstHunt);
            Assert.Equal("1/1", entry.Progress!.text);
            Assert.Equal("3/10", Entry(RatCatcher).Progress!.text);
            Assert.True(entry.getButton!.interactable);
            Assert.False(Entry(RatCatcher).getButton!.interactable);
            // First Hunt is finished and not yet collected, and its entry is expected at the top
            // of the list.
            Assert.Equal(0, entry.Transform.GetSiblingIndex());

            gold = StaticData.GoldCurrent;
            Press(game, entry.getButton);
            Assert.Equal(gold + entry.CountMoney, StaticData.GoldCurrent);
            Press(game, entry.getButton);
            // Invoking the handler directly goes round the pointer and the button's interactable
            // state, so the handler itself has to refuse a second payment.
            entry.getButton.onClick.Invoke();
            Assert.Equal(gold + entry.CountMoney, StaticData.GoldCurrent);
            Assert.Equal(AchievementAttribute.CollectedLabel, entry.buttonLabel!.text);
            gold = StaticData.GoldCurrent;
        }
        using (var game = new GameTestHost(persistentStore: true, dataDirectory: folder))
        {
            StaticData.Init();
            game.Host.Start("menu");
            game.Frames(2);
            UiEventSystem.Click("Achievements");
            var entry = Entry(FirstHunt);
            // Comparing with the total taken after the payment catches both a payment that was not
            // saved and one made again on loading.
            Assert.Equal(gold, StaticData.GoldCurrent);
            Assert.False(entry.getButton!.interactable);
            Assert.Equal(AchievementAttribute.CollectedLabel, entry.buttonLabel!.text);
            entry.getButton.onClick.Invoke();
            Assert.Equal(gold, StaticData.GoldCurrent);
        }
    }

    [Fact]
    public void TheMenuCountsNothing()
    {
        using var game = new GameTestHost();
        StaticData.Init();
        game.Host.Start("menu");
        game.Frames(2);
        UiEventSystem.Click("Achievements");
        var menu = GameObject.FindObjectsOfType<AchievementController>().Single();
        Assert.True(menu.isMenu);
        // Two seconds pass so that a timed task would have moved if the menu's controller counted.
        game.Seconds(2);
        Assert.All(menu.achievement, t => Assert.False(t.isActive));
        // Player level tasks are left out because their count follows the player's level instead
        // of starting from nothing.
        Assert.All(menu.achievement.Where(t => t.ShowsCount && t.achievementType != AchievementType.UpLevel), t => Assert.Equal($"0/{t.valueMax}", t.achievementAttribute!.Progress!.text));
    }

    private static void OpenGame(GameTestHost game, int level)
    {
        StaticData.Init();
        StaticData.TutorialCompleted = true;
        StaticData.MissionLevel = level;
        game.Host.Start("game");
        game.Frames(3);
    }

    private static void KillRat()
    {
        // Damage equal to the rat's whole hp kills it in one blow, which gives exactly one count
        // per call.
        var rat = BotController.Instance!.Spawn("Rat")!;
        rat.TakeDamage(rat.hp);
    }

    /// <summary>
    /// Single throws unless there is exactly one controller and one task of this name, so a
    /// controller left over from an earlier scene would fail the test here.
    /// </summary>
    private static AchievementController.AchievementTask TaskOf(string name) =>
        GameObject.FindObjectsOfType<AchievementController>().Single().achievement.Single(t => t.name == name);

    private static AchievementAttribute Entry(string name) =>
        GameObject.FindObjectsOfType<AchievementAttribute>().Single(e => e.NameAchievement!.text == name);

    /// <summary>Presses and releases the pointer over the button, as a player's click does.</summary>
    private static void Press(GameTestHost game, Button button)
    {
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        game.Host.Ui.Route(centre, held: true);
        game.Host.Ui.Route(centre, held: false);
        game.Frames(1);
    }
}
