/*
 * Drives the main menu through its named buttons: level tiles, paging, starting a level, clearing
 * data and quitting. The constructor starts the menu scene on a test host and keeps its
 * MenuController. Tests that change HigestLevel call _menu.OpenLevels afterwards, since that is
 * what redraws the tiles from StaticData. Clicks go through UiEventSystem.Click, and a few frames
 * then let scene changes and panels take effect.
 */
using System;
using System.Linq;
using Bambooland.Content;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class MenuTests : IDisposable
{
    private readonly GameTestHost _game;
    private readonly MenuController _menu;

    /// <summary>
    /// "game" is registered as a scene with one empty object, so starting a level can be observed
    /// without loading a real one. The frame after Start comes before the controller is looked up.
    /// </summary>
    public MenuTests()
    {
        _game = new GameTestHost();
        _game.Host.Scenes.Register("game", _ => new GameObject("Level"));
        _game.Host.Start("menu");
        _game.Frames(1);
        _menu = GameObject.FindObjectOfType<MenuController>()!;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void FortyButtonsInFourPagesOfTen()
    {
        Assert.Equal(new[] { "Block_1", "Block_2", "Block_3", "Block_4" }, _menu.Blocks.Select(b => b.Name));
        Assert.Equal(Enumerable.Range(1, 40), _menu.lvl_buttons.Select(b => b.lvl));
        for (int page = 0; page < 4; page++)
        {
            var names = Children(_menu.Blocks[page].Transform).ToArray();
            // Page 0 must hold tiles 1 to 10 and page 3 tiles 31 to 40. The names matter because
            // other tests click tiles by number.
            Assert.Equal(Enumerable.Range(page * 10 + 1, 10).Select(n => n.ToString()), names);
        }
        Assert.Equal(new[] { true, false, false, false }, _menu.Blocks.Select(b => b.ActiveSelf));
        Assert.Equal("1", _menu.lvl_buttons[0].lvlText!.text);
        Assert.Equal((40f, 20f, 20f), (_menu.Spacing, _menu.Levels!.GetComponent<GridLayoutGroup>()!.padding.Left, _menu.Levels.GetComponent<GridLayoutGroup>()!.padding.Right));
    }

    [Fact]
    public void ANewPlayerHasOnlyTheFirstLevelOpen()
    {
        Assert.True(_menu.lvl_buttons[0].btn!.interactable);
        Assert.Same(_menu.lvl_opened, _menu.lvl_buttons[0].GetComponent<Image>()!.sprite);
        Assert.All(_menu.lvl_buttons.Skip(1), b => Assert.False(b.btn!.interactable));

        // A click on a closed tile must do nothing. Three frames is longer than the two in which
        // an open level changes scene.
        UiEventSystem.Click("2");
        _game.Frames(3);
        Assert.Equal("menu", _game.Host.Scenes.ActiveScene!.Name);
    }

    [Theory]
    [InlineData(40, false, 40)]
    [InlineData(12, false, 12)]
    [InlineData(12, true, 40)]
    public void UnlockedLevelsShowTheirPictures(int highest, bool openAll, int enabled)
    {
        StaticData.HigestLevel = highest;
        _menu.openAllLevels = openAll;
        _menu.OpenLevels();

        var pictures = _menu.lvl_buttons.Select(b => b.GetComponent<Image>()!.sprite).ToList();
        // With highest at 12, the first eleven tiles are completed and index 11 is the opened one.
        Assert.All(pictures.Take(highest - 1), p => Assert.Same(_menu.lvl_completed, p));
        Assert.Same(_menu.lvl_opened, pictures[highest - 1]);
        // The remaining tiles share the last tile's closed picture, or the completed one when
        // openAll is set. With highest at 40 nothing remains and this passes without checking a
        // tile.
        Assert.All(pictures.Skip(highest), p => Assert.Same(openAll ? _menu.lvl_completed : _menu.lvl_buttons[39].GetComponent<Image>()!.sprite, p));
        Assert.Equal(enabled, _menu.lvl_buttons.Count(b => b.btn!.interactable));
    }

    [Fact]
    public void ClosedTilesCarryALockAndOpenOnesDoNot()
    {
        // On a fresh start only level 1 is open, so the second tile serves as the closed sample.
        var closed = _menu.lvl_buttons[1].GetComponent<Image>()!.sprite!;
        Assert.False(_menu.lvl_buttons[1].btn!.interactable);
        Assert.True(DarkPixelsOnTheRight(closed) > 300, $"{DarkPixelsOnTheRight(closed)} dark pixels on a closed tile");
        Assert.Equal(0, DarkPixelsOnTheRight(_menu.lvl_opened!));
        Assert.Equal(0, DarkPixelsOnTheRight(_menu.lvl_completed!));
    }

    /// <summary>Pixels as dark as the lock's ink in the right half of a tile's picture; the tiles' own colours are all lighter.</summary>
    private static int DarkPixelsOnTheRight(Sprite sprite)
    {
        int dark = 0;
        for (int y = 0; y < sprite.Height; y++)
        {
            for (int x = sprite.Width / 2; x < sprite.Width; x++)
            {
                // Pixels are stored row by row with four bytes each: red, green, blue and alpha.
                int at = (y * sprite.Width + x) * 4;
                var p = sprite.Pixels;
                float light = (0.3f * p[at] + 0.59f * p[at + 1] + 0.11f * p[at + 2]) / 255f;
                // Nearly transparent pixels are left out whatever their colour. A grey of 60 gives
                // 60 / 255 = 0.235 and counts as dark; 64 gives 0.251 and does not.
                if (p[at + 3] > 200 && light < 0.25f)
                    dark++;
            }
        }
        return dark;
    }

    [Fact]
    public void ALevelWithAFaultyMissionSaysItCannotBePlayedEvenWhenUnlocked()
    {
        Assert.Empty(_menu.unplayable);
        StaticData.HigestLevel = 10;
        // Index 6 is level 7. Refuse comes before OpenLevels to show that redrawing does not open
        // the tile again, although HigestLevel is 10.
        var faulty = _menu.lvl_buttons[6];
        faulty.Refuse();
        _menu.OpenLevels();
        Assert.False(faulty.btn!.interactable);
        Assert.Equal("7\ncannot be played", faulty.lvlText!.text);
        Assert.True(_menu.lvl_buttons[5].btn!.interactable);
    }

    [Fact]
    public void ThePageButtonsStopAtTheEnds()
    {
        Assert.False(_menu.Prew!.interactable);
        Assert.True(_menu.Forw!.interactable);
        // Three clicks lead from page 0 to page 3, the last; the extra click below must leave it
        // there.
        for (int i = 0; i < 3; i++)
        {
            UiEventSystem.Click("Forward");
            _game.Frames(1);
        }
        Assert.Equal(3, _menu.currentBlock);
        Assert.False(_menu.Forw.interactable);
        Assert.True(_menu.Prew.interactable);
        Assert.Equal(new[] { false, false, false, true }, _menu.Blocks.Select(b => b.ActiveSelf));

        UiEventSystem.Click("Forward");
        Assert.Equal(3, _menu.currentBlock);
    }

    [Fact]
    public void PressingALevelStartsItBehindTheLoadingOverlay()
    {
        StaticData.HigestLevel = 20;
        _menu.OpenLevels();
        // Tile 17 is on the second page, which holds 11 to 20, so that page is turned to first.
        UiEventSystem.Click("Forward");
        _game.Frames(1);
        UiEventSystem.Click("17");

        Assert.Equal(17, StaticData.MissionLevel);
        // Checked before any frame runs: the overlay must already be up on the click, ahead of the
        // scene change.
        Assert.True(Loading.Instance!.Back!.ActiveSelf);
        _game.Frames(2);
        Assert.Equal("game", _game.Host.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void FreePlayIsLevelZero()
    {
        UiEventSystem.Click("FreePlay");
        _game.Frames(2);
        Assert.Equal(0, StaticData.MissionLevel);
        Assert.Equal("game", _game.Host.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void ClearDataAsksFirstAndANoKeepsEverything()
    {
        StaticData.AddGold(300);
        UiEventSystem.Click("ClearData");
        _game.Frames(1);
        Assert.Equal("Erase all progress?", GameObject.Find("Question")!.GetComponent<Text>()!.text);
        Assert.True(GameObject.Find(ConfirmPanel.NoName)!.ActiveInHierarchy);
        Assert.Equal(300, Prefs.GetInt("GoldCurrent"));

        UiEventSystem.Click(ConfirmPanel.NoName);
        _game.Frames(1);
        // A panel that cannot be found and one that is inactive both count as closed.
        Assert.False(GameObject.Find("ConfirmPanel")?.ActiveInHierarchy ?? false);
        Assert.Equal(300, Prefs.GetInt("GoldCurrent"));
        Assert.Equal(300, StaticData.GoldCurrent);
    }

    [Fact]
    public void ClearingDataErasesTheProgressForGoodAndClosesTheTilesAtOnce()
    {
        StaticData.AddGold(300);
        StaticData.HigestLevel = 12;
        StaticData.ally_info.Init(2, 1);
        StaticData.Save();
        Prefs.SetString("TamedAllies", "1,2");
        // The store version is the one saved value here that must survive the clearing.
        Prefs.SetString(StoreVersion.Key, "1.0.0");
        _menu.OpenLevels();
        // Proves the tile was open beforehand, so finding it closed later means something.
        Assert.True(_menu.lvl_buttons[11].btn!.interactable);

        UiEventSystem.Click("ClearData");
        _game.Frames(1);
        UiEventSystem.Click(ConfirmPanel.YesName);
        _game.Frames(1);

        Assert.False(Prefs.HasKey("TamedAllies"));
        Assert.Equal("1.0.0", Prefs.GetString(StoreVersion.Key));
        Assert.Equal((0, 1, 0, 0), (StaticData.GoldCurrent, StaticData.HigestLevel, StaticData.ally_info.AllyCount, StaticData.ally_info.ChildCount));
        // Saving again shows that the values in memory were reset too; otherwise the old gold and
        // level would be written back here.
        StaticData.Save();
        Assert.Equal((0, 1), (Prefs.GetInt("GoldCurrent"), Prefs.GetInt("HigestLevel")));
        // OpenLevels is not called after the clearing, so the menu itself must have redrawn the
        // tiles.
        Assert.True(_menu.lvl_buttons[0].btn!.interactable);
        Assert.Same(_menu.lvl_opened, _menu.lvl_buttons[0].GetComponent<Image>()!.sprite);
        Assert.All(_menu.lvl_buttons.Skip(1), b => Assert.False(b.btn!.interactable));
        Assert.All(_menu.lvl_buttons.Skip(1), b => Assert.NotSame(_menu.lvl_completed, b.GetComponent<Image>()!.sprite));
    }

    [Fact]
    public void QuitEndsTheGame()
    {
        UiEventSystem.Click("Quit");
        Assert.True(_game.Host.QuitRequested);
    }

    /// <summary>
    /// Yields the names of direct children only, in sibling order.
    /// </summary>
    private static System.Collections.Generic.IEnumerable<string> Children(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            yield return parent.GetChild(i).GameObject.Name;
    }
}
