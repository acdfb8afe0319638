/*
 * Builds the achievement list and the button that opens it. Build makes its own canvas with a
 * full-screen shade, a card and a two-column grid, then lets Entry add one box for each task made
 * from the loaded achievement book. Entry hands its texts, coin and button to an
 * AchievementAttribute, which Build stores on the task, so the controller reaches an entry through
 * its task. The texts start empty and the shade starts hidden. The open button shows the shade and
 * then calls the controller's Init; the close button only hides the shade, so the same entries
 * serve the next opening.
 */
using System.Numerics;
using Assets.My.Scripts.Achievements;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The menu's achievement list: a button beside Free Play opens a panel with one entry per
/// achievement (name, text, progress, its gold) in two columns; an achieved entry's button
/// collects its gold.
/// </summary>
internal static class AchievementPanel
{
    public const string OpenName = "Achievements";
    /// <summary>
    /// Goes to the full-screen shade, the object that is switched on and off, and not to the card
    /// inside it.
    /// </summary>
    public const string PanelName = "AchievementPanel";
    public const string ClosedName = "CloseAchievements";

    /// <summary>
    /// Two of these and the 24 gap make 2 * 740 + 24 = 1504, which fits the list's width of 1520.
    /// The offsets in Entry are also worked out against this width of 740, so change them together.
    /// </summary>
    private static readonly Vector2 Cell = new(740, 66);

    public static AchievementController Build(Transform menu)
    {
        var art = MenuArt.Shared;
        var canvas = UiFactory.Canvas("AchievementCanvas", sortingOrder: 20);
        var shade = UiFactory.Image(canvas.Transform, PanelName, null, Palette.Shade);
        shade.RectTransform.Stretch();
        // The card is a column: the title over the list, the card as large as they are.
        var card = UiFactory.Image(shade.Transform, "Card", art.Panel, Palette.Paper, ImageType.Sliced);
        card.RectTransform.Anchor(AnchorPreset.Center);
        UiFactory.Column(card.RectTransform, spacing: 12, new RectOffset(40, 40, 24, 34), fit: true);
        var title = UiFactory.Text(card.Transform, "Title", "Achievements", 60, Palette.Ink);
        title.bold = true;
        title.RectTransform.preferredSize = new Vector2(1000, 80);
        var list = UiFactory.Element(card.Transform, "List");
        // Eleven rows take 11 * 66 + 10 * 8 = 806 of the 830, and a twelfth would need 880. Two
        // columns therefore hold 22 achievements; more need a taller list or smaller cells.
        list.preferredSize = new Vector2(1520, 830);
        list.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = Cell;
            g.spacing = new Vector2(24, 8);
            g.constraintCount = 2;
        });
        // The loop sets each task's entry on the same collection that the controller gets below,
        // so the tasks are already linked to their entries when it receives them.
        var tasks = AchievementTasks.From(AchievementBook.Loaded, _ => null);
        foreach (var task in tasks)
            task.achievementAttribute = Entry(list.Transform, task.name);
        var controller = canvas.GameObject.AddComponent<AchievementController>(c =>
        {
            c.isMenu = true;
            c.achievement = tasks;
            c.achievementsPanel = shade.GameObject;
        });
        var close = UiFactory.Button(card.Transform, ClosedName, art.WideButton, Palette.Stone, "X", 40);
        // The card lays its children out in a column. ignoreLayout takes this button out of it, so
        // that it keeps its corner and adds no row to the card's height.
        close.RectTransform.Anchor(AnchorPreset.TopRight, new Vector2(-28, -28), new Vector2(84, 84)).ignoreLayout = true;
        UiFactory.OnClick(close, () => shade.GameObject.SetActive(false));
        shade.GameObject.SetActive(false);

        var open = UiFactory.Button(menu, OpenName, art.WideButton, Palette.Leaf, "Achievements", 34);
        open.RectTransform.Anchor(AnchorPreset.Bottom, new Vector2(415, 64), new Vector2(290, 104));
        // Init runs on every opening, not once at build time, and only after the shade is active.
        UiFactory.OnClick(open, () =>
        {
            shade.GameObject.SetActive(true);
            controller.Init();
        });
        return controller;
    }

    /// <summary>
    /// Makes one grid cell and answers the component that holds its parts. The name only goes into
    /// the object's name; the visible title starts empty like the other texts.
    /// </summary>
    private static AchievementAttribute Entry(Transform list, string name)
    {
        var art = HudArt.Shared;
        var back = UiFactory.Image(list, "Achievement " + name, art.Bar, new Color(0, 0, 0, 0.08f), ImageType.Sliced);
        var title = UiFactory.Text(back.Transform, "Name", "", 28, Palette.Ink, TextAnchor.UpperLeft);
        title.bold = true;
        title.RectTransform.Stretch(left: 18, right: 350, top: 6);
        var text = UiFactory.Text(back.Transform, "Text", "", 22, Palette.StoneDark, TextAnchor.LowerLeft);
        text.RectTransform.Stretch(left: 18, right: 350, bottom: 6);
        var progress = UiFactory.Text(back.Transform, "Progress", "", 28, Palette.Ink, TextAnchor.MiddleRight);
        progress.bold = true;
        // Of the cell's 740 this leaves the strip from 400 to 470. The name and text end at 740 -
        // 350 = 390, and the right end begins at 740 - 10 - (100 + 10 + 150) = 470, so a wider
        // reward or button would run into the progress.
        progress.RectTransform.Stretch(left: 400, right: 270);
        // The gold to collect and its button, side by side at the entry's right end.
        var end = UiFactory.Element(back.Transform, "End").Anchor(AnchorPreset.Right, new Vector2(-10, 0));
        UiFactory.Row(end, spacing: 10, alignment: TextAnchor.MiddleRight, fit: true);
        var reward = UiFactory.Element(end.Transform, "Reward");
        reward.preferredSize = new Vector2(100, 56);
        var coin = UiFactory.Image(reward.Transform, "Coin", art.Coin, Color.white);
        coin.RectTransform.Anchor(AnchorPreset.Left, Vector2.Zero, new Vector2(40, 40));
        var amount = UiFactory.Text(reward.Transform, "Amount", "", 26, Palette.SunDark, TextAnchor.MiddleRight);
        amount.bold = true;
        var button = UiFactory.Button(end.Transform, "Collect", MenuArt.Shared.WideButton, Palette.Sun, AchievementAttribute.NotYetLabel, 26);
        button.RectTransform.preferredSize = new Vector2(150, 54);
        return back.GameObject.AddComponent<AchievementAttribute>(a =>
        {
            a.getButton = button;
            a.buttonLabel = button.GetComponentInChildren<Text>();
            a.NameAchievement = title;
            a.TextAchievement = text;
            a.Progress = progress;
            // Only the coin picture is handed over as the image; the amount beside it is a
            // separate text, so hiding the one leaves the other.
            a.ImageReward = coin.GameObject;
            a.rewardAmount = amount;
        });
    }
}
