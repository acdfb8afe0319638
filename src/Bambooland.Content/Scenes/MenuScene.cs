/*
 * Lays out the menu in code on one canvas and hands the pieces to a MenuController, which the
 * buttons then call. Two private helpers make the page and level button templates that the
 * controller receives along with the empty level grid; no level tile is placed here. The
 * controller is added after the grid and arrows it refers to, and before the click handlers that
 * capture it. Overlays and side panels come last.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The menu scene "menu": the title, the level picker in pages of ten, free play, clearing progress and quitting, and after the first win the tutorial's menu part.</summary>
public static class MenuScene
{
    public const string Name = "menu";

    public static void Build(Scene scene)
    {
        AdsSetup.Build();
        var art = MenuArt.Shared;
        UiFactory.SoundPlayer();
        var canvas = UiFactory.Canvas("MenuCanvas");
        var root = canvas.Transform;

        UiFactory.Image(root, "Background", art.Background, Color.white).RectTransform.Stretch();
        var title = UiFactory.Title(root, "Title", "Bambooland", 132, Palette.Paper);
        // It is the title's parent that gets placed, so Title must return a label that sits inside
        // a holder with a RectTransform; without one this line throws.
        title.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(1400, 170));
        var emblem = UiFactory.Image(root, "Emblem", art.Panda, Color.white);
        emblem.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-610, -50), new Vector2(190, 190));
        // The emblem is decoration, so it is kept from taking pointer hits.
        emblem.raycastTarget = false;
        var subtitle = UiFactory.Text(root, "Subtitle", "Choose a level", 46, Palette.Ink);
        subtitle.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -236), new Vector2(900, 60));
        subtitle.GameObject.AddComponent<SaveNotice>(n => n.label = subtitle);

        var panel = UiFactory.Image(root, "LevelPanel", art.Panel, Palette.Paper.WithAlpha(0.94f), ImageType.Sliced);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(1240, 540));
        var levels = UiFactory.Group(panel.Transform, "Levels");
        levels.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            // A cell is one whole page: 1160 by 480 leaves 80 and 60 units spare in the 1240 by
            // 540 panel. With the spacing of 40, pages lie 1200 apart. Resize the panel and the
            // cell together.
            g.cellSize = new Vector2(1160, 480);
            g.spacing = new Vector2(40, 0);
        });

        var back = UiFactory.Button(root, "Back", art.ArrowLeft, Color.white);
        back.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(-740, -50), new Vector2(140, 140));
        var forward = UiFactory.Button(root, "Forward", art.ArrowRight, Color.white);
        forward.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(740, -50), new Vector2(140, 140));

        var freePlay = UiFactory.Button(root, "FreePlay", art.WideButton, Palette.Sun, "Free Play", 52);
        freePlay.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(460, 120), new Vector2(0.5f, 0));
        var clear = UiFactory.Button(root, "ClearData", art.WideButton, Palette.Stone, "Clear Data", 38);
        clear.GetComponent<RectTransform>()!.Place(new Vector2(0, 0), new Vector2(60, 70), new Vector2(320, 96));
        var quit = UiFactory.Button(root, "Quit", art.WideButton, Palette.Berry, "Quit", 38);
        quit.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-60, 70), new Vector2(320, 96));

        // The bottom right corner, under Quit: which version this is, for a player's report.
        var version = UiFactory.Text(root, "Version", "v" + BuildInfo.Version, 26, Palette.Ink.WithAlpha(0.7f), TextAnchor.LowerRight);
        // The label's top is at 18 + 36 = 54 and Quit starts at 70, so there are only 16 units
        // between them.
        version.RectTransform.Place(new Vector2(1, 0), new Vector2(-24, 18), new Vector2(400, 36));

        // Top left, where a level has its Menu button: the bottom row is full.
        var settings = UiFactory.Button(root, "MenuSettings", art.WideButton, Palette.Paper, "Settings", 36);
        settings.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(40, -40), new Vector2(210, 84));

        var menu = canvas.GameObject.AddComponent<MenuController>(m =>
        {
            m.lvl_opened = art.LevelOpened;
            m.lvl_completed = art.LevelCompleted;
            m.Levels = levels;
            m.PrefabBlock = PageTemplate();
            m.PrefabBtn = LevelButtonTemplate(art);
            m.Forw = forward;
            m.Prew = back;
            // The keys are the levels whose mission has a problem, copied into a new collection as
            // they stand when the menu is built.
            m.unplayable = [.. MissionBook.Loaded.Problems.Keys];
        });
        panel.GameObject.AddComponent<LevelListPanel>(p => p.menu = menu);
        UiFactory.OnClick(forward, () => menu.Swipe(1));
        UiFactory.OnClick(back, () => menu.Swipe(-1));
        // Free play is level 0, which goes through the same loading call as a numbered level.
        UiFactory.OnClick(freePlay, () => menu.LoadLevel(0));
        var confirm = ConfirmPanel.Build();
        // ClearData is passed to the confirm panel as a callback instead of being bound to the
        // button, so the click leads to the question first.
        UiFactory.OnClick(clear, () => confirm.Ask(MenuController.EraseQuestion, menu.ClearData));
        UiFactory.OnClick(quit, menu.Quit);
        // Build runs once, here, and the handler is bound to the screen it returns, so repeated
        // clicks open the same screen.
        UiFactory.OnClick(settings, SettingsScreen.Build().Open);
        MenuOutreach.Build(root);
        MenuUpgrades.Build(root);
        AchievementPanel.Build(root);
        TutorialOverlay.BuildMenu(scene.RootObjects);

        PadFocusFrame.Build();
        LoadingOverlay.Build();
    }

    private static GridLayoutGroup PageTemplate()
    {
        // Created detached because it is a pattern for the controller's pages and not a page
        // itself.
        var page = GameObject.CreateDetached("Block");
        page.AddComponent<RectTransform>();
        return page.AddComponent<GridLayoutGroup>(g =>
        {
            // Five tiles with four gaps of 48 need 5 * TileSize + 192 units, so they fit the 1160
            // wide page cell only while TileSize is at most 193.
            g.cellSize = new Vector2(MenuArt.TileSize, MenuArt.TileSize);
            g.spacing = new Vector2(48, 56);
            g.constraintCount = 5;
        });
    }

    private static LvlButton LevelButtonTemplate(MenuArt art)
    {
        var tile = GameObject.CreateDetached("LevelButton");
        tile.AddComponent<RectTransform>();
        // The image is added before the button, which needs it as its target graphic.
        var image = tile.AddComponent<Image>(i => i.sprite = art.LevelLocked);
        tile.AddComponent<Button>(b =>
        {
            b.targetGraphic = image;
            // A tile starts out locked, in both its sprite and its state, so it cannot be clicked
            // until something enables it.
            b.interactable = false;
            // Only the disabled colour is replaced; the other button colours keep their defaults.
            // Its alpha of 0.55 makes a locked tile look faded.
            b.colors = b.colors with { disabledColor = new Color(0.85f, 0.85f, 0.85f, 0.55f) };
        });
        tile.AddComponent<ButtonSound>();
        // Parented to the tile, so the number belongs to the template and goes wherever the tile
        // goes.
        var number = new GameObject("Number", tile.Transform);
        number.AddComponent<RectTransform>().Stretch(bottom: 14);
        number.AddComponent<Text>(t =>
        {
            t.text = "1";
            t.fontSize = 76;
            t.bold = true;
            t.color = Palette.Paper;
        });
        return tile.AddComponent<LvlButton>();
    }
}
