/*
 * Builds the closed upgrade panel: stat rows, gold and video offer on the left half of the card,
 * statistics on the right. Build first makes the gold text and the statistics column, hands them
 * to a new UpgradeBox, and then makes the rows, whose buy buttons call back into that box. The
 * components keep references to the texts, bars and icons made here, which start empty or with
 * placeholders. Opening and closing just activate and deactivate the shade, so the panel is built
 * once and kept. Object names matter, because the menu's tutorial finds a buy button by its path.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The upgrade panel with the statistics beside it: four stat rows (level, gain, price, buy),
/// the gold, a video for 50 gold, the critical-hit badge, and the player's level, stats and herd.
/// </summary>
internal static class UpgradePanel
{
    /// <summary>
    /// The order is a contract with Build, which gives items 0 to 3 to the box's health, hunger,
    /// water and damage. The label is also part of object names: "Food" gives "FoodRow" and
    /// "FoodBuy", so rewording a label changes the path by which a button is found.
    /// </summary>
    private static readonly (StatType Stat, string Label, Color Color)[] Rows =
    {
        (StatType.health, "Health", Color.FromHex("#e25555")),
        (StatType.hunger, "Food", Color.FromHex("#f0a030")),
        (StatType.water, "Energy", Color.FromHex("#3fa7e0")),
        (StatType.damage, "Attack", Palette.Berry),
    };

    private static readonly Vector2 RowSize = new(700, 104);
    private const float FirstRowTop = -250;
    private const float RowGap = 16;

    /// <summary>
    /// Both badge sprites are drawn on the first build and kept in these static fields, so later
    /// builds reuse them.
    /// </summary>
    private static Sprite? _critLocked;
    private static Sprite? _critUnlocked;

    /// <summary>Builds the panel, closed, on its own canvas; <paramref name="hudGold"/> is the HUD's gold, when there is a HUD.</summary>
    public static UpgradeBox Build(Text? hudGold)
    {
        var art = MenuArt.Shared;
        var canvas = UiFactory.Canvas("UpgradeCanvas", sortingOrder: 60);
        var shade = UiFactory.Image(canvas.Transform, "UpgradePanel", null, Palette.Shade);
        shade.RectTransform.Stretch();
        var card = UiFactory.Image(shade.Transform, "Card", art.Panel, Palette.Paper, ImageType.Sliced);
        card.RectTransform.Anchor(AnchorPreset.Center, Vector2.Zero, new Vector2(1560, 880));
        Heading(card.Transform, "UpgradesTitle", "Upgrades", -390);
        Heading(card.Transform, "StatisticsTitle", "Statistics", 360);

        var gold = GoldLine(card.Transform);
        var statistics = StatisticsColumn(card.Transform);
        var box = shade.GameObject.AddComponent<UpgradeBox>(b =>
        {
            b.gold = gold;
            b.mainGold = hudGold;
            b.statisticBox = statistics;
            // The callback's own b is passed on because the outer box is not assigned until
            // AddComponent returns. CritBadge also sets the two sprites on it.
            b.crit = CritBadge(card.Transform, b);
        });
        // Rows come after the box, as each buy button's handler captures it.
        var items = new UpgradeItem[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
            items[i] = Row(card.Transform, box, i);
        box.health = items[0];
        box.hunger = items[1];
        box.water = items[2];
        box.damage = items[3];
        // The offer gets the same gold text as the box, so both components write to one label.
        EarnOffer(card.Transform, gold);

        var close = UiFactory.Button(card.Transform, "UpgradeClose", art.WideButton, Palette.Stone, "Close", 38);
        close.RectTransform.Anchor(AnchorPreset.BottomRight, new Vector2(-40, 40), new Vector2(220, 90));
        // Hides the shade and all under it; the canvas itself stays active.
        UiFactory.OnClick(close, () => shade.GameObject.SetActive(false));
        shade.GameObject.SetActive(false);
        return box;
    }

    /// <summary>A button that opens <paramref name="panel"/>.</summary>
    public static Button Opener(Transform parent, string name, GameObject panel, float labelSize = 38)
    {
        var button = UiFactory.Button(parent, name, MenuArt.Shared.WideButton, Palette.Leaf, "Upgrades", labelSize);
        UiFactory.OnClick(button, () => panel.SetActive(true));
        // No position or size is set here, so the caller has to place the button.
        return button;
    }

    /// <summary>
    /// The x is measured from the card's middle: -390 centres a heading over the stat rows, which
    /// use the same offset.
    /// </summary>
    private static void Heading(Transform card, string name, string text, float x)
    {
        var title = UiFactory.Text(card, name, text, 58, Palette.Ink);
        title.bold = true;
        title.RectTransform.Anchor(AnchorPreset.Top, new Vector2(x, -40), new Vector2(600, 80));
    }

    private static Text GoldLine(Transform card)
    {
        var coin = UiFactory.Image(card, "GoldCoin", HudArt.Shared.Coin, Color.white);
        coin.RectTransform.Anchor(AnchorPreset.Top, new Vector2(-640, -150), new Vector2(64, 64));
        var gold = UiFactory.Text(card, "UpgradeGold", "0", 48, Palette.SunDark, TextAnchor.MiddleLeft);
        gold.bold = true;
        gold.RectTransform.Anchor(AnchorPreset.Top, new Vector2(-490, -150), new Vector2(220, 64));
        return gold;
    }

    /// <summary>
    /// Sets the locked and unlocked sprites on the box as well as returning the badge, which starts
    /// out locked.
    /// </summary>
    private static Image CritBadge(Transform card, UpgradeBox box)
    {
        box.crit_locked = _critLocked ??= StarSprite("crit locked", Palette.Stone);
        box.crit_unlocked = _critUnlocked ??= StarSprite("crit unlocked", Palette.Sun);
        var badge = UiFactory.Image(card, "CritBadge", box.crit_locked, Color.white);
        badge.RectTransform.Anchor(AnchorPreset.Top, new Vector2(-310, -150), new Vector2(70, 70));
        // The level is plain text here, so a change to the rule for critical hits needs this label
        // changed too.
        UiFactory.Text(card, "CritLabel", "Critical hits from level 21", 28, Palette.Ink, TextAnchor.MiddleLeft)
            .RectTransform.Anchor(AnchorPreset.Top, new Vector2(-105, -150), new Vector2(320, 60));
        return badge;
    }

    private static UpgradeItem Row(Transform card, UpgradeBox box, int index)
    {
        var (stat, label, color) = Rows[index];
        var hud = HudArt.Shared;
        // The rows stand on the card itself, one under another below the gold: the menu's tutorial
        // awaits the first one's buy button by its path through the card.
        var row = UiFactory.Image(card, label + "Row", hud.Bar, new Color(0, 0, 0, 0.06f), ImageType.Sliced);
        // Each row starts 104 + 16 = 120 below the one before, so the four tops are at -250, -370,
        // -490 and -610. The last ends at -714 on a card 880 high, which leaves 166 for the video
        // offer beneath; a fifth row would run into it.
        row.RectTransform.Anchor(AnchorPreset.Top, new Vector2(-390, FirstRowTop - index * (RowSize.Y + RowGap)), RowSize);
        var name = UiFactory.Text(row.Transform, "Name", label, 38, Palette.Ink, TextAnchor.MiddleLeft);
        name.bold = true;
        name.RectTransform.Anchor(AnchorPreset.Left, new Vector2(24, 16), new Vector2(170, 50));
        var track = UiFactory.Image(row.Transform, "LevelBar", null, new Color(0, 0, 0, 0.18f));
        track.RectTransform.Anchor(AnchorPreset.Left, new Vector2(24, -24), new Vector2(170, 14));
        // The fill is stretched over the whole track; as a Filled image it shows a level by how
        // much of it is drawn, not by its width.
        var fill = UiFactory.Image(track.Transform, "Fill", null, color, ImageType.Filled);
        fill.fillMethod = FillMethod.Horizontal;
        fill.RectTransform.Stretch();
        var level = UiFactory.Text(row.Transform, "Level", "", 28, Palette.Ink, TextAnchor.MiddleLeft);
        level.RectTransform.Anchor(AnchorPreset.Left, new Vector2(210, 0), new Vector2(130, 50));
        var gain = UiFactory.Text(row.Transform, "Gain", "", 36, Palette.LeafDark);
        gain.bold = true;
        gain.RectTransform.Anchor(AnchorPreset.Left, new Vector2(340, 0), new Vector2(110, 50));
        var coin = UiFactory.Image(row.Transform, "Coin", hud.Coin, Color.white);
        coin.RectTransform.Anchor(AnchorPreset.Left, new Vector2(450, 0), new Vector2(40, 40));
        var price = UiFactory.Text(row.Transform, "Price", "", 32, Palette.Ink, TextAnchor.MiddleLeft);
        price.RectTransform.Anchor(AnchorPreset.Left, new Vector2(496, 0), new Vector2(90, 50));
        var buy = UiFactory.Button(row.Transform, label + "Buy", MenuArt.Shared.WideButton, Palette.Leaf, "Buy", 32);
        buy.RectTransform.Anchor(AnchorPreset.Right, new Vector2(-12, 0), new Vector2(110, 80));
        // Replaces the disabled colour alone and keeps the button's other state colours.
        buy.colors = buy.colors with { disabledColor = new Color(0.8f, 0.8f, 0.8f, 0.5f) };
        // The handler passes the enum's number, not the row's index. Reordering Rows therefore
        // leaves what each button buys unchanged, but puts the rows in the wrong fields of the
        // box.
        int type = (int)stat;
        UiFactory.OnClick(buy, () => box.IncreaseStat(type));
        return row.GameObject.AddComponent<UpgradeItem>(u =>
        {
            u.price_label = price;
            u.button = buy.GameObject;
            u.UpgradeText = gain;
            u.levelFill = fill;
            u.levelLabel = level;
        });
    }

    private static void EarnOffer(Transform card, Text gold)
    {
        // The 50 is part of the label; no amount is handed to the EarnButton here.
        var earn = UiFactory.Button(card, "EarnGold", MenuArt.Shared.WideButton, Palette.Sun, "+50 gold  (video)", 36);
        earn.RectTransform.Anchor(AnchorPreset.Bottom, new Vector2(-390, 40), new Vector2(480, 96));
        earn.GameObject.AddComponent<EarnButton>(e =>
        {
            e.earnButton = earn;
            e.moneyText = gold;
        });
    }

    private static StatisticBox StatisticsColumn(Transform card)
    {
        // One line after another: the level with its experience, the stats, then the herd and the babies.
        var column = UiFactory.Element(card, "Statistics").Anchor(AnchorPreset.Top, new Vector2(400, -130), new Vector2(680, 720));
        UiFactory.Column(column, spacing: 10, new RectOffset(20, 20, 0, 0), TextAnchor.UpperLeft);
        var first = Line(column.Transform, "LevelInfo");
        var info = Caption(first, "LevelInfo", "", 36);
        var slider = ExperienceSlider(first);
        var box = column.GameObject.AddComponent<StatisticBox>(b =>
        {
            b.InfoLevlText = info;
            b.ExpSlider = slider;
            // Each call adds a line to the column as well as returning its text, so the order of
            // these assignments is the order on screen.
            b.level = Value(column.Transform, "Level");
            b.health = Value(column.Transform, "Health");
            b.hunger = Value(column.Transform, "Food");
            b.water = Value(column.Transform, "Energy");
            b.attack = Value(column.Transform, "Attack");
        });
        // Created just for the lengths of its level tables, which set how many icons each group
        // gets.
        var ally = new AllyInfo();
        (box.herd_parent, box.herd, box.message_herd) = Icons(column.Transform, "Herd", "No allies yet: tame an animal.", HudArt.Shared.Heart, Palette.Herd, ally.levels_to_ally.Length);
        (_, box.breed, box.message_breed) = Icons(column.Transform, "Babies", "No babies yet.", HudArt.Shared.Breed, Color.white, ally.levels_to_child.Length);
        return box;
    }

    /// <summary>A line of the statistics column, which its caption, value or icons fill.</summary>
    private static RectTransform Line(Transform column, string name)
    {
        var line = UiFactory.Element(column, name + "Line");
        // The width of 640 is the column's 680 less the padding of 20 on either side.
        line.preferredSize = new Vector2(640, 60);
        return line;
    }

    /// <summary>
    /// The text stretches over its whole line, so a caption shares the line with whatever else is
    /// put there.
    /// </summary>
    private static Text Caption(RectTransform line, string name, string text, float size) =>
        UiFactory.Text(line.Transform, name, text, size, Palette.Ink, TextAnchor.MiddleLeft);

    /// <summary>
    /// The label serves both as the shown caption and as the start of the object names.
    /// </summary>
    private static Text Value(Transform column, string label)
    {
        var line = Line(column, label);
        Caption(line, label + "Caption", label, 34);
        var value = UiFactory.Text(line.Transform, label + "Value", "", 36, Palette.LeafDark, TextAnchor.MiddleRight);
        value.bold = true;
        // The inset of 240 makes the right-aligned values end 400 along the 640-wide line, just
        // before the 420 where the experience bar starts.
        value.RectTransform.Stretch(right: 240);
        return value;
    }

    private static Slider ExperienceSlider(RectTransform line)
    {
        var track = UiFactory.Image(line.Transform, "ExpSlider", null, new Color(0, 0, 0, 0.15f));
        track.RectTransform.Anchor(AnchorPreset.Left, new Vector2(420, 0), new Vector2(220, 20));
        var fill = UiFactory.Image(track.Transform, "Fill", null, Palette.Sun);
        fill.RectTransform.Stretch();
        return track.GameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fill.RectTransform;
            // The bar is for display: with interaction off, the player cannot drag it.
            s.interactable = false;
        });
    }

    /// <summary>A caption line, then a line of icons in a row with the hint shown while there are none.</summary>
    private static (RectTransform Parent, GameObject[] Icons, Text Hint) Icons(Transform column, string name, string hint, Sprite sprite, Color tint, int count)
    {
        Caption(Line(column, name + "Caption"), name + "Caption", name, 34);
        var line = Line(column, name);
        // The icons stand a little low on their line, clear of the caption above.
        var parent = UiFactory.Element(line.Transform, name + "Icons").Anchor(AnchorPreset.Left, new Vector2(0, -5), new Vector2(0, 90));
        UiFactory.Row(parent, spacing: 16);
        var icons = new GameObject[count];
        // Icons are all made up front and hidden, so showing one later means activating it, and no
        // more than count can ever appear. Each takes 84 plus a gap of 16, so six need 584 of the
        // 640-wide line and a seventh would pass its end.
        for (int i = 0; i < count; i++)
        {
            var icon = UiFactory.Image(parent.Transform, name + "Icon" + i, sprite, tint);
            icon.RectTransform.preferredSize = new Vector2(84, 84);
            icon.GameObject.SetActive(false);
            icons[i] = icon.GameObject;
        }
        // The hint stands on the icons' own line and starts visible, so it has to be hidden once
        // an icon is shown.
        var message = Caption(line, name + "Hint", hint, 30);
        message.color = Palette.StoneDark;
        return (parent, icons, message);
    }

    /// <summary>
    /// Draws a new sprite pixel by pixel on each call, which is why CritBadge keeps the results.
    /// </summary>
    private static Sprite StarSprite(string name, Color color) =>
        new PixelCanvas(128, 128).Fill(Shapes.Star(64, 64, 60, 26), color).ToSprite(name);
}
