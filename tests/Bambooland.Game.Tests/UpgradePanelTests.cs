/*
 * Buys upgrades and reads the labels of the upgrade box and its statistics box. OpenMenu reaches
 * the box from the main menu, and OpenFromPause from a running level, where the player's own stats
 * can be checked as well. Gold, levels and experience are static in StaticData, so tests write
 * them directly and then call Show or run a frame before reading labels. Values meant to come from
 * storage go through OpenMenu's callback instead.
 */
using System.Linq;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The upgrade panel and the statistics beside it, in the real scenes.</summary>
public sealed class UpgradePanelTests
{
    /// <summary>
    /// Index i holds the price of going from level i + 1 to i + 2. The first nine add up to 9000;
    /// the last, 2000, is never paid, because level 10 is the top, though the row still shows it.
    /// </summary>
    private static readonly int[] Prices = { 200, 400, 600, 800, 1000, 1200, 1400, 1600, 1800, 2000 };

    [Fact]
    public void HealthBoughtToTenCostsEachLevelsPriceAndThenOffersNoMore()
    {
        using var level = new GameSceneFixture();
        var box = OpenFromPause(level);
        int allNine = Prices.Take(9).Sum();
        StaticData.GoldCurrent = allNine;
        level.Test.Frames(1);

        for (int bought = 1; bought <= 9; bought++)
        {
            int goldBefore = StaticData.GoldCurrent;
            UiEventSystem.Click("HealthBuy");
            Assert.Equal(goldBefore - Prices[bought - 1], StaticData.GoldCurrent);
            Assert.Equal(bought + 1, StaticData.StatLevels[StatType.health]);
        }
        Assert.Equal((0, 10, 0), (StaticData.GoldCurrent, Prefs.GetInt("HealthLevel"), Prefs.GetInt("GoldCurrent")));
        // Nine gains of 10 on the starting 100 give 190, and current health rises along with the
        // maximum.
        Assert.Equal((190, 190), (level.Player.Stats.GetMaxValue(StatType.health), level.Player.Stats[StatType.health]));
        var row = box.health!;
        Assert.Equal((UpgradeItem.MaxText, "2000", false), (row.UpgradeText!.text, row.price_label!.text, row.button!.ActiveSelf));

        StaticData.GoldCurrent = 10_000;
        // Called directly because the row's button is now inactive. With 10,000 gold, lack of
        // money cannot be the reason for refusing.
        box.IncreaseStat((int)StatType.health);
        Assert.Equal((10_000, 10), (StaticData.GoldCurrent, StaticData.StatLevels[StatType.health]));
    }

    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    public void APurchaseNeedsThePriceInGold(int gold, bool buys)
    {
        using var menu = OpenMenu(out var box);
        StaticData.GoldCurrent = gold;
        box.Show();
        Assert.Equal(buys, box.damage!.button!.GetComponent<Button>()!.interactable);
        // Goes past the button, which is disabled at 199 gold, so IncreaseStat has to check the
        // price itself.
        box.IncreaseStat((int)StatType.damage);
        Assert.Equal(buys ? (0, 2) : (gold, 1), (StaticData.GoldCurrent, StaticData.StatLevels[StatType.damage]));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void NoSuchStatBuysNothing(int stat)
    {
        using var menu = OpenMenu(out var box);
        StaticData.GoldCurrent = 5000;
        box.IncreaseStat(stat);
        Assert.Equal(5000, StaticData.GoldCurrent);
        Assert.Equal(1, menu.LogSink.Count(LogLevel.Warning, $"no stat {stat}"));
    }

    [Theory]
    [InlineData(12, "MAX")]
    [InlineData(-3, "+10")]
    public void AStoredLevelOutsideTheRangeShowsAsTheNearestLevelThereIs(int stored, string gain)
    {
        // The callback stores the level before StaticData.Init reads it: 12 shows as the top level
        // and -3 as level 1, whose gain is +10.
        using var menu = OpenMenu(out var box, () =>
        {
            Prefs.SetInt("GoldCurrent", 0);
            Prefs.SetInt("HealthLevel", stored);
        });
        Assert.Equal(gain, box.health!.UpgradeText!.text);
        Assert.InRange(StaticData.StatLevels[StatType.health], 1, StaticData.StatTopLevel);
    }

    [Fact]
    public void AFreshGameShowsTheFirstPricesAndGains()
    {
        using var menu = OpenMenu(out var box);
        var shown = box.items.ToDictionary(i => i.Key, i => (i.Value.price_label!.text, i.Value.UpgradeText!.text));
        Assert.Equal(("200", "+10"), shown[StatType.health]);
        Assert.Equal(("200", "+10"), shown[StatType.hunger]);
        Assert.Equal(("200", "+20"), shown[StatType.water]);
        Assert.Equal(("200", "+2"), shown[StatType.damage]);
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void TheCriticalBadgeOpensAboveLevelTwenty(int playerLevel, bool unlocked)
    {
        using var menu = OpenMenu(out var box);
        StaticData.PlayerLevel = playerLevel;
        // The box was already shown when the menu opened, so it has to be shown again to take up
        // the new player level.
        box.Show();
        Assert.Same(unlocked ? box.crit_unlocked : box.crit_locked, box.crit!.sprite);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 200, false)]
    [InlineData(99, 9900, false)]
    public void TheHerdRowIsAsWideAsTheAlliesAndShowsNoMoreIconsThanItHas(int allies, float width, bool hint)
    {
        using var menu = OpenMenu(out var box);
        StaticData.ally_info.ally_count = allies;
        var statistics = box.statisticBox!;
        statistics.Show();
        // The row's width is 100 per ally (99 give 9900), while the icons stop at the length of
        // herd and the hint is for an empty herd.
        Assert.Equal(width, statistics.herd_parent!.sizeDelta.X);
        Assert.Equal(hint, statistics.message_herd!.GameObject.ActiveSelf);
        Assert.Equal(System.Math.Min(allies, statistics.herd.Length), statistics.herd.Count(i => i.ActiveSelf));
    }

    [Theory]
    [InlineData(5, "lvl: 5 EXP: 100/250")]
    [InlineData(6, "lvl: 6 EXP: 100/350")]
    public void TheLevelLineGivesTheExperienceNeeded(int playerLevel, string line)
    {
        using var menu = OpenMenu(out var box);
        StaticData.PlayerLevel = playerLevel;
        StaticData.ExpCurrent = 100;
        box.statisticBox!.Show();
        // The experience needed depends on the level, 250 at level 5 and 350 at level 6; the 100
        // already earned is shown as it is.
        Assert.Equal(line, box.statisticBox.InfoLevlText!.text);
    }

    [Theory]
    [InlineData(1, "100", "2")]
    [InlineData(9, "116 (+16 lvl)", "4 (+2 lvl)")]
    public void TheStatisticsShowWhatThePlayerLevelAddsToHealthAndAttack(int playerLevel, string health, string attack)
    {
        using var menu = OpenMenu(out var box);
        StaticData.PlayerLevel = playerLevel;
        box.statisticBox!.Show();
        // Level 9 is eight levels above the first, which add 16 health to 100 and 2 attack to 2;
        // at level 1 the bracket is left out.
        Assert.Equal((health, attack), (box.statisticBox.health!.text, box.statisticBox.attack!.text));
    }

    /// <summary>
    /// The order matters: stored values first, then StaticData.Init, then the scene that shows
    /// them. The box is looked up once a frame has followed the click. The caller owns the returned
    /// host and disposes it.
    /// </summary>
    private static GameTestHost OpenMenu(out UpgradeBox box, System.Action? saved = null)
    {
        var game = new GameTestHost();
        saved?.Invoke();
        StaticData.Init();
        game.Host.Start("menu");
        game.Frames(1);
        UiEventSystem.Click("Upgrades");
        game.Frames(1);
        box = GameObject.FindObjectOfType<UpgradeBox>()!;
        return game;
    }

    private static UpgradeBox OpenFromPause(GameSceneFixture level)
    {
        level.Input.SetKey(Key.Escape, true);
        level.Test.Frames(1);
        level.Input.SetKey(Key.Escape, false);
        UiEventSystem.Click("PauseUpgrades");
        level.Test.Frames(1);
        return GameObject.FindObjectOfType<UpgradeBox>()!;
    }
}
