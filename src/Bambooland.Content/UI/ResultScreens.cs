/*
 * Builds the two win panels and the shared rate window, and wires their buttons. Build makes the
 * rate window first, since WinPanel stores the same RateWindow in both WinScreen components, just
 * as it does the HUD's gold text. Each panel is a shade with a card on it, and its buttons call
 * methods of the component on that shade, so the component has to exist before the choices are
 * added. The panels and the rate window are returned or stored hidden; showing them is left to
 * whoever holds them.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The win screens of a mission and of a quest, and the rate window that a win may bring up.</summary>
internal static class ResultScreens
{
    public static (WinScreen Mission, WinScreen Quest) Build(Text hudGold)
    {
        var canvas = UiFactory.Canvas("ResultCanvas", sortingOrder: 40);
        // The higher sorting order, 45 against 40, draws the rate window over the win panel that
        // brings it up.
        var rate = RatePanel(UiFactory.Canvas("RateCanvas", sortingOrder: 45).Transform);
        var mission = WinPanel(canvas.Transform, "WinScreen", "Mission complete!", hudGold, rate, withNextLevel: true);
        // The quest's screen gets no ending, in step with withNextLevel, which also leaves out its
        // ending button.
        mission.ending = EndingPanel.Build(canvas.Transform);
        var quest = WinPanel(canvas.Transform, "QuestWinScreen", "Quest complete!", hudGold, rate, withNextLevel: false);
        return (mission, quest);
    }

    private static WinScreen WinPanel(Transform canvas, string name, string heading, Text hudGold, RateWindow rate, bool withNextLevel)
    {
        var art = MenuArt.Shared;
        var (shade, card) = ScreenCard.Build(canvas, name, new Vector2(960, 640), heading, 72, Palette.LeafDark);
        UiFactory.Text(card.Transform, "Caption", "Reward", 40, Palette.Ink).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(600, 56));
        var coin = UiFactory.Image(card.Transform, "Coin", HudArt.Shared.Coin, Color.white);
        coin.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-170, -240), new Vector2(110, 110));
        var money = UiFactory.Text(card.Transform, "Money", "0", 96, Palette.SunDark, TextAnchor.MiddleLeft);
        money.bold = true;
        money.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(110, -240), new Vector2(420, 120));
        var difficulty = UiFactory.Text(card.Transform, "Difficulty", " ", 32, Palette.Ink);
        difficulty.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(600, 44));

        var twice = UiFactory.Button(card.Transform, "DoubleReward", art.WideButton, Palette.Sun, "x2  Watch a video", 40);
        twice.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 175), new Vector2(520, 96), new Vector2(0.5f, 0));

        var screen = shade.GameObject.AddComponent<WinScreen>(w =>
        {
            w.money = money;
            w.mainGold = hudGold;
            w.difficulty = difficulty;
            w.DoubleReward = twice;
            w.rate = rate;
        });
        var animator = shade.GameObject.AddComponent<Animator>(a =>
        {
            a.Controller = ResultAnimations.WinEntrance;
            // Unscaled time lets the entrance play even while the game's time scale is zero.
            a.UseUnscaledTime = true;
        });
        screen.anim = animator;

        // Columns stand 300 apart and each button is 270 wide, which leaves a gap of 30.
        float[] columns = withNextLevel ? new[] { -300f, 0f, 300f } : new[] { -150f, 150f };
        int column = 0;
        if (withNextLevel)
        {
            // Column does not advance here, so the ending and the next-level buttons both stand at
            // -300, one over the other; the screen gets both objects so that it can switch them.
            // Replay then falls at 0 and Menu at 300. A quest skips this block and puts its two at
            // -150 and 150.
            screen.Ending = Choice(card.Transform, name + "Ending", "The end", Palette.Sun, columns[column], screen.ToEnding).GameObject;
            screen.NextLevel = Choice(card.Transform, name + "Next", "Next level", Palette.Leaf, columns[column++], screen.ToNextLevel).GameObject;
        }
        Choice(card.Transform, name + "Restart", withNextLevel ? "Replay" : "Play on", Palette.Sky, columns[column++], withNextLevel ? screen.ToRestart : () => ResumePlay(screen));
        Choice(card.Transform, name + "Menu", "Menu", Palette.Stone, columns[column], screen.ToMenu);
        shade.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>After a quest the level goes on: the panel closes and play resumes.</summary>
    private static void ResumePlay(WinScreen screen)
    {
        // Closes the panel first; with no controller instance, that is all that happens.
        screen.GameObject.SetActive(false);
        MainConroller.Instance?.Play(true);
    }

    private static Button Choice(Transform card, string name, string label, Color color, float x, System.Action action)
    {
        var button = UiFactory.BottomChoice(card, name, label, color, x, 50, new Vector2(270, 100), 38);
        UiFactory.OnClick(button, action);
        return button;
    }

    private static RateWindow RatePanel(Transform canvas)
    {
        var (shade, card) = ScreenCard.Build(canvas, "RateWindow", new Vector2(900, 480), "Enjoying Bambooland?", 60, Palette.Ink);
        UiFactory.Text(card.Transform, "Hint", "A few stars in the store help a lot.", 38, Palette.Ink).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(760, 60));
        var stars = UiFactory.Image(card.Transform, "Stars", MenuArt.Shared.RateStars, Color.white);
        stars.raycastTarget = false;
        stars.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -235), new Vector2(400, 80));
        // The window's panel is the very object it sits on, so hiding the panel deactivates the
        // component too.
        var window = shade.GameObject.AddComponent<RateWindow>(r => r.panel = shade.GameObject);
        // At 290 apart, the 270-wide buttons keep a gap of 20.
        Choice(card.Transform, "RateNow", "Rate", Palette.Leaf, -290, window.Rate);
        Choice(card.Transform, "RateLater", "Later", Palette.Sun, 0, window.Later);
        Choice(card.Transform, "RateNever", "Never", Palette.Stone, 290, window.Never);
        shade.GameObject.SetActive(false);
        return window;
    }
}
