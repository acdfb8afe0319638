/*
 * Follows the tutorial cards that explain the upgrades on the menu. Menu saves a chosen progress
 * and starts the menu scene from it; the tests then click the card or the real buttons and read
 * the controller's step, message and Showing. Some steps go on with a click on the card, others
 * wait for their own button. Finishing or leaving with Esc stores MenuPartKey, which keeps the
 * part from showing again.
 */
using System;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The tutorial's menu part: after the first win, back on the menu, the upgrades walked through with the real buttons, once.</summary>
public sealed class MenuTutorialTests
{
    private const string Card = "TutorialPopup";

    [Fact]
    public void AfterTheFirstWinTheMenuWalksThroughTheUpgradesOnceWithTheRealButtons()
    {
        using var game = Menu(highestLevel: 2, gold: 500);
        var tutorial = GameObject.FindObjectOfType<TutorialController>()!;
        var panel = GameObject.FindObjectOfType<UpgradeBox>(includeInactive: true)!;
        Assert.True(tutorial.Showing);
        Assert.Equal("Hit the panda icon to access main menu", tutorial.message!.text);

        // A step that waits for its button does not go on with a click on the card.
        UiEventSystem.Click(Card);
        Assert.Equal(0, tutorial.step);
        UiEventSystem.Click("Upgrades");
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("Here you can check all of your parameters and your current mission.", tutorial.message.text);

        UiEventSystem.Click(Card);
        Assert.Equal("Hit Upgrade button.", tutorial.message.text);
        UiEventSystem.Click(Card);
        // The card does not move on here, because 500 gold can pay for the upgrade and the step
        // waits for the purchase.
        Assert.Equal(2, tutorial.step);
        UiEventSystem.Click("HealthBuy");
        // Health goes from level 1 to 2 for 200 of the 500 gold.
        Assert.Equal((2, 300), (StaticData.StatLevels[StatType.health], StaticData.GoldCurrent));
        Assert.Equal("Here you can also upgrade your panda. Earn gold and spend it for upgrades wisely.", tutorial.message.text);

        // Enter does the same as a click on the card for a step that needs no button.
        game.Host.Input.SetKey(Key.Enter, true);
        game.Frames(1);
        game.Host.Input.SetKey(Key.Enter, false);
        Assert.Equal("Hit close button.", tutorial.message.text);
        UiEventSystem.Click("UpgradeClose");
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(tutorial.Showing);
        Assert.Equal(1, Prefs.GetInt(TutorialController.MenuPartKey));

        // Loading the menu again under the same progress shows that the stored key alone keeps the
        // tutorial away.
        game.Host.Scenes.LoadSceneNow("menu");
        game.Frames(2);
        Assert.False(GameObject.FindObjectOfType<TutorialController>(includeInactive: true)!.Showing);
    }

    [Fact]
    public void ABuyButtonTheGoldCannotPayLeavesTheCardToGoOn()
    {
        using var game = Menu(highestLevel: 2, gold: 50);
        var tutorial = GameObject.FindObjectOfType<TutorialController>()!;
        UiEventSystem.Click("Upgrades");
        UiEventSystem.Click(Card);
        UiEventSystem.Click(Card);
        // With 50 gold the 200 for health cannot be paid, so the second card click passes from
        // step 2 to step 3 and buys nothing. Waiting for the button would leave the player stuck.
        Assert.Equal(3, tutorial.step);
        Assert.Equal(1, StaticData.StatLevels[StatType.health]);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(5, true, true)]
    public void TheMenuPartWaitsForTheFirstWinAndIsSkippedWithTheLevelsPart(int highestLevel, bool levelPartDone, bool shown)
    {
        using var game = Menu(highestLevel, gold: 0, levelPartDone);
        // Inactive objects are searched too, since a tutorial that is not showing may be inactive.
        Assert.Equal(shown, GameObject.FindObjectOfType<TutorialController>(includeInactive: true)!.Showing);
    }

    [Fact]
    public void EscEndsTheMenuPartForGood()
    {
        using var game = Menu(highestLevel: 2, gold: 0);
        var tutorial = GameObject.FindObjectOfType<TutorialController>()!;
        game.Host.Input.SetKey(Key.Escape, true);
        game.Frames(1);
        game.Host.Input.SetKey(Key.Escape, false);
        Assert.False(tutorial.Showing);
        Assert.Equal(1, Prefs.GetInt(TutorialController.MenuPartKey));
    }

    /// <summary>
    /// The order matters: the values are set after Init, saved, and unloaded before the scene
    /// starts, so the menu begins from saved progress. The caller owns the returned host and must
    /// dispose it.
    /// </summary>
    private static GameTestHost Menu(int highestLevel, int gold, bool levelPartDone = true)
    {
        var game = new GameTestHost();
        game.Host.Scenes.Register("game", _ => new GameObject("Level"));
        StaticData.Init();
        StaticData.TutorialCompleted = levelPartDone;
        StaticData.HigestLevel = highestLevel;
        StaticData.GoldCurrent = gold;
        StaticData.Save();
        StaticData.Unload();
        game.Host.Start("menu");
        game.Frames(1);
        return game;
    }
}
