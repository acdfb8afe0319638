using System.Numerics;
using Assets.My.Scripts.TaskGiver;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The quests' part of the screen: the quest list under the bars at the top left with the
/// template of its entries, and the quest window that a quest giver opens.
/// </summary>
internal static class QuestHud
{
    private static readonly Vector2 ChoiceSize = new(340, 110);
    private static readonly Color Backing = new(0, 0, 0, 0.4f);

    // Narrow enough to keep clear of the message line and of the height slider's key hint beside the stick.
    private const float ListWidth = 350;
    private const float Margin = 22;

    /// <summary>The panel that holds the entries; empty while no quest runs.</summary>
    public static Transform List(Transform hud)
    {
        var list = UiFactory.Element(hud, "QuestList");
        // Under the bars and the riding badge, above the stick.
        list.Anchor(AnchorPreset.TopLeft, new Vector2(40, -410), new Vector2(ListWidth, 190));
        return list.Transform;
    }

    /// <summary>One entry: the quest's text, "now/req" and a bar, filling the list's panel.</summary>
    public static QuestGiverUi EntryTemplate()
    {
        var art = HudArt.Shared;
        var root = GameObject.CreateDetached("QuestEntry");
        var back = root.AddComponent<RectTransform>();
        back.Stretch();
        root.AddComponent<Image>(i =>
        {
            i.sprite = art.Bar;
            i.color = Backing;
            i.type = ImageType.Sliced;
            i.raycastTarget = false;
        });
        var caption = UiFactory.Text(root.Transform, "Caption", "Quest", 26, Palette.Sun, TextAnchor.UpperLeft);
        caption.bold = true;
        caption.RectTransform.Stretch(left: Margin, top: 12, right: Margin);
        // The count stands on the caption's row, so the quest's text has the whole width.
        var progress = UiFactory.Text(root.Transform, "Progress", "", 30, Palette.Sun, TextAnchor.UpperRight);
        progress.bold = true;
        progress.RectTransform.Stretch(left: Margin, top: 8, right: Margin);
        var task = UiFactory.Text(root.Transform, "Task", "", 26, Palette.Paper, TextAnchor.UpperLeft);
        task.RectTransform.Stretch(left: Margin, right: Margin, top: 48, bottom: 44);
        var slider = MissionHud.ProgressBar(root.Transform, new Vector2(0, 14), new Vector2(ListWidth - 2 * Margin, 20), 4);
        return root.AddComponent<QuestGiverUi>(e =>
        {
            e.Task = task;
            e.Progress = progress;
            e.SliderComplete = slider;
        });
    }

    /// <summary>The quest window on its own canvas over the HUD, closed until a giver opens it.</summary>
    public static TaskGiverWindows Window(TaskGiverController controller)
    {
        var art = MenuArt.Shared;
        var canvas = UiFactory.Canvas("QuestCanvas", sortingOrder: 48);
        var shade = UiFactory.Image(canvas.Transform, "QuestWindow", null, Palette.Shade);
        shade.RectTransform.Stretch();
        var card = UiFactory.Image(shade.Transform, "Card", art.Panel, Palette.Paper, ImageType.Sliced);
        card.RectTransform.Anchor(AnchorPreset.Center, Vector2.Zero, new Vector2(900, 560));
        var title = UiFactory.Text(card.Transform, "Title", "A quest for you", 60, Palette.Ink);
        title.bold = true;
        title.RectTransform.Anchor(AnchorPreset.Top, new Vector2(0, -40), new Vector2(820, 90));
        var description = UiFactory.Text(card.Transform, "Description", "", 40, Palette.Ink);
        description.RectTransform.Anchor(AnchorPreset.Top, new Vector2(0, -150), new Vector2(800, 170));
        var replaces = UiFactory.Text(card.Transform, "Replaces", "", 28, Palette.Berry);
        replaces.RectTransform.Anchor(AnchorPreset.Top, new Vector2(0, -320), new Vector2(800, 60));
        var choices = UiFactory.ChoiceRow(card.Transform, lift: 50, spacing: 60);
        var accept = UiFactory.Choice(choices, "AcceptQuest", "Accept", Palette.Leaf, ChoiceSize, 44);
        var decline = UiFactory.Choice(choices, "DeclineQuest", "Not now", Palette.Sun, ChoiceSize, 44);
        var close = UiFactory.Button(card.Transform, "CloseQuest", art.WideButton, Palette.Stone, "X", 40);
        close.RectTransform.Anchor(AnchorPreset.TopRight, new Vector2(-24, -24), new Vector2(84, 84));
        var window = shade.GameObject.AddComponent<TaskGiverWindows>(w =>
        {
            w.AcceptQuest = accept;
            w.Cancels = [decline, close];
            w.Description = description;
            w.Replaces = replaces;
            w.controller = controller;
        });
        shade.GameObject.SetActive(false);
        return window;
    }
}
