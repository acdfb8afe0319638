/*
 * Covers how AllyController rebuilds the herd from saved progress and how it writes the list back.
 * The saved callback of GameSceneFixture runs before the scene opens, so what it stores is what
 * the level start reads. The tests then compare the animals, the babies and the logged warnings
 * with that text, or change the herd and read Prefs again.
 */
using System;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The saved herd coming back when a level starts, and the saved list it keeps.</summary>
public sealed class HerdRestoreTests
{
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("3", 1, false)]
    [InlineData("0,2", 2, false)]
    [InlineData("0,x,2", 2, true)]
    [InlineData("0,1,2,3,4,5,6", 5, true)]
    [InlineData(",,", 0, true)]
    public void TheHerdComesBackFromTheFrontOfTheListWhateverTheSavedText(string saved, int restored, bool warned)
    {
        using var level = new GameSceneFixture(saved: () => Prefs.SetString(AllyController.TamedAlliesKey, saved));
        var allies = level.Main.ally_controller!.allies;

        // Only the number of usable entries counts, not which they name: "3" brings back animal 0,
        // and "0,x,2" drops the x with a warning and brings back animals 0 and 1. Seven entries
        // are cut to the five animals there are, also with a warning.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < restored), allies.Select(a => a.ally));
        Assert.Equal(warned, level.LogSink.Count(LogLevel.Warning, "saved herd") > 0);
    }

    [Fact]
    public void RestoredAnimalsStandInARowBehindThePlayerAndBabiesFurtherBack()
    {
        using var level = new GameSceneFixture(saved: () =>
        {
            // The fixture has just unloaded StaticData, so it is initialised again before its herd
            // counts can be set.
            StaticData.Init();
            StaticData.ally_info.ChildCount = 2;
            Prefs.SetString(AllyController.TamedAlliesKey, "0,1,4");
        });
        var player = level.Player.Transform;
        var allies = level.Main.ally_controller!.allies;
        var babies = GameObject.FindObjectsOfType<Ally>().Where(a => a.Name == "Child").ToList();

        // The row is 25 behind the player with 15 between animals: k = 0, 1, 2 gives -30, -15 and
        // 0 along the player's right.
        for (int k = 0; k < 3; k++)
            AssertStandsAt(allies[k], player.Position - 25 * player.Forward + (k - 2) * 15 * player.Right);
        Assert.Equal(2, babies.Count);
        // With two babies saved, the first two animals count as having bred already and the third
        // does not.
        Assert.True(allies[0].child_flag && allies[1].child_flag && !allies[2].child_flag);
        // The babies are due 50 behind, at 0 and 10 to the right; either may hold either place, as
        // their order in the search is not fixed.
        for (int i = 0; i < 2; i++)
            Assert.Contains(babies, b => Flat(b.Transform.Position - (player.Position - 50 * player.Forward + i * 10 * player.Right)).Length() < 0.5f);
    }

    [Fact]
    public void TamingAfterARestoreSavesTheListFromTheAnimalsThemselves()
    {
        using var level = new GameSceneFixture(saved: () => Prefs.SetString(AllyController.TamedAlliesKey, "3"));
        // The saved "3" came back as animal 0, so taming animal 2 must save "0,2" and not add to
        // the old text.
        level.Main.ally_controller!.allies[2].AddToHerd();
        Assert.Equal("0,2", Prefs.GetString(AllyController.TamedAlliesKey));
        Assert.Equal(0, level.LogSink.Count(LogLevel.Warning, "saved herd"));
    }

    [Fact]
    public void DebugButtonsRewriteTheSavedHerdAndItsCountsForTheNextLevel()
    {
        using var level = new GameSceneFixture();
        level.Main.ally_controller!.MaxAllies();
        level.Test.Frames(1);
        Assert.Equal(("0,1,2,3,4", 3, 5), (Prefs.GetString(AllyController.TamedAlliesKey), Prefs.GetInt("ChildCount"), Prefs.GetInt("AllyCount")));

        // Progress saved before the next level (a kill's gold) must not write the old counts back.
        StaticData.AddGold(10);
        level.Test.Frames(1);
        Assert.Equal((3, 5), (Prefs.GetInt("ChildCount"), Prefs.GetInt("AllyCount")));

        // Gold is added again after the clearing, so a later save must not bring the old counts
        // back either.
        level.Main.ally_controller.ClearAllyData();
        StaticData.AddGold(10);
        level.Test.Frames(1);
        Assert.Equal(("", 0, 0), (Prefs.GetString(AllyController.TamedAlliesKey), Prefs.GetInt("ChildCount"), Prefs.GetInt("AllyCount")));
    }

    // The animals stand on the ground where they were put: only their feet may have settled.
    private static void AssertStandsAt(Ally ally, Vector3 expected) =>
        Assert.True(Flat(ally.Transform.Position - expected).Length() < 0.5f, $"{ally.Name} stands at {ally.Transform.Position}, not {expected}");

    /// <summary>
    /// Drops the height, so settling on the ground does not count as a shift.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
