/*
 * Builds the upgrade card and wires its parts into an UpgradeBox, which gets the buy clicks, and a
 * StatisticBox, which holds the column on the right. Build makes the gold line and the statistics
 * first, then the UpgradeBox that refers to them, and then the four rows, whose Buy buttons call
 * back into that box. The gold text is shared between the box and the video offer. The shade
 * carries the UpgradeBox and is what opens and closes; Opener makes a button that switches such a
 * panel on.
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
    /// The order is fixed: Build hands the finished rows to the box's health, hunger, water and
    /// damage by position, and the index also sets how far down a row stands. The labels are what
    /// the player reads and differ from the stat names, as with hunger and "Food"; they also go
    /// into the object names, such as "FoodRow" and "FoodBuy".
    /// </summary>
    private static readonly (StatType Stat, string Label, Color Color)[] Rows =
    {
        (StatType.health, "Health", Color.FromHex("#e25555")),
        (StatType.hunger, "Food", Color.FromHex("#f0a030")),
        (StatType.water, "Energy", Color.FromHex("#3fa7e0")),
        (StatType.damage, "Attack", Palette.Berry),
    };

    /// <summary>
    /// The two star pictures are drawn for the first badge and kept in these static fields, so a
    /// panel built later reuses them.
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
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1560, 880));
        Heading(card.Transform, "UpgradesTitle", "Upgrades", -390);
        Heading(card.Transform, "StatisticsTitle", "Statistics", 360);

        var gold = GoldLine(card.Transform);
        var statistics = StatisticsColumn(card.Transform);
        // Sits on the shade, so the returned box's GameObject is the very object that has to be
        // switched on to open the panel.
        var box = shade.GameObject.AddComponent<UpgradeBox>(b =>
        {
            b.gold = gold;
            b.mainGold = hudGold;
            b.statisticBox = statistics;
            // Besides returning the badge, this call sets the box's locked and unlocked sprites.
            b.crit = CritBadge(card.Transform, b);
        });
        // The rows come after the box because each Buy click captures it.
        var items = new UpgradeItem[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
            items[i] = Row(card.Transform, box, i);
        // These indices follow the order of Rows; reordering that table without changing these
        // lines would tie a stat to another stat's row.
        box.health = items[0];
        box.hunger = items[1];
        box.water = items[2];
        box.damage = items[3];
        EarnOffer(card.Transform, gold);

        var close = UiFactory.Button(card.Transform, "UpgradeClose", art.WideButton, Palette.Stone, "Close", 38);
        close.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-40, 40), new Vector2(220, 90), new Vector2(1, 0));
        UiFactory.OnClick(close, () => shade.GameObject.SetActive(false));
        // Switched off only when everything is in place; the canvas itself stays active.
        shade.GameObject.SetActive(false);
        return box;
    }

    /// <summary>A button that opens <paramref name="panel"/>.</summary>
    public static Button Opener(Transform parent, string name, GameObject panel, float labelSize = 38)
    {
        var button = UiFactory.Button(parent, name, MenuArt.Shared.WideButton, Palette.Leaf, "Upgrades", labelSize);
        // Only ever opens: a click while the panel is already showing changes nothing, and closing
        // is left to the panel's own button.
        UiFactory.OnClick(button, () => panel.SetActive(true));
        return button;
    }

    /// <summary>
    /// The x offset counts from the middle of the card's top edge, so -390 centres a heading over
    /// the stat rows, which use the same offset.
    /// </summary>
    private static void Heading(Transform card, string name, string text, float x)
    {
        var title = UiFactory.Text(card, name, text, 58, Palette.Ink);
        title.bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(x, -40), new Vector2(600, 80));
    }

    /// <summary>
    /// Returns the text alone, since the coin never changes; the "0" stands until other code writes
    /// the amount.
    /// </summary>
    private static Text GoldLine(Transform card)
    {
        var coin = UiFactory.Image(card, "GoldCoin", HudArt.Shared.Coin, Color.white);
        coin.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-640, -150), new Vector2(64, 64));
        var gold = UiFactory.Text(card, "UpgradeGold", "0", 48, Palette.SunDark, TextAnchor.MiddleLeft);
        gold.bold = true;
        gold.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-490, -150), new Vector2(220, 64));
        return gold;
    }

    /// <summary>
    /// Fills in the box's two sprites as well as making the badge, so it needs the box while that
    /// is still being set up. The badge starts with the locked star.
    /// </summary>
    private static Image CritBadge(Transform card, UpgradeBox box)
    {
        // Draws the star only while the field is still null, then gives the box the kept sprite.
        box.crit_locked = _critLocked ??= StarSprite("crit locked", Palette.Stone);
        box.crit_unlocked = _critUnlocked ??= StarSprite("crit unlocked", Palette.Sun);
        var badge = UiFactory.Image(card, "CritBadge", box.crit_locked, Color.white);
        badge.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-310, -150), new Vector2(70, 70));
        UiFactory.Text(card, "CritLabel", "Critical hits from level 21", 28, Palette.Ink, TextAnchor.MiddleLeft)
            .RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-105, -150), new Vector2(320, 60));
        return badge;
    }

    /// <summary>
    /// Builds one line of the table from Rows[index]. Its parts are handed to an UpgradeItem on the
    /// row, while the click goes to the shared box rather than to the item.
    /// </summary>
    private static UpgradeItem Row(Transform card, UpgradeBox box, int index)
    {
        var (stat, label, color) = Rows[index];
        var hud = HudArt.Shared;
        var row = UiFactory.Image(card, label + "Row", hud.Bar, new Color(0, 0, 0, 0.06f), ImageType.Sliced);
        // Rows stand 120 apart and are 104 high, which leaves gaps of 16: index 0 is at -250 and
        // index 3 at -610.
        row.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-390, -250 - index * 120), new Vector2(700, 104));
        var name = UiFactory.Text(row.Transform, "Name", label, 38, Palette.Ink, TextAnchor.MiddleLeft);
        name.bold = true;
        name.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(24, 16), new Vector2(170, 50), new Vector2(0, 0.5f));
        var track = UiFactory.Image(row.Transform, "LevelBar", null, new Color(0, 0, 0, 0.18f));
        track.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(24, -24), new Vector2(170, 14), new Vector2(0, 0.5f));
        // A Filled image with a horizontal method can show just a fraction of its width, so the
        // bar needs no resizing; its rectangle keeps covering the whole track.
        var fill = UiFactory.Image(track.Transform, "Fill", null, color, ImageType.Filled);
        fill.fillMethod = FillMethod.Horizontal;
        fill.RectTransform.Stretch();
        var level = UiFactory.Text(row.Transform, "Level", "", 28, Palette.Ink, TextAnchor.MiddleLeft);
        // The columns follow on from each other: the level takes 210 to 340, the gain 340 to 450,
        // the coin 450 to 490, and the price starts at 496. Widening one means moving those after
        // it.
        level.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(210, 0), new Vector2(130, 50), new Vector2(0, 0.5f));
        var gain = UiFactory.Text(row.Transform, "Gain", "", 36, Palette.LeafDark);
        gain.bold = true;
        gain.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(340, 0), new Vector2(110, 50), new Vector2(0, 0.5f));
        var coin = UiFactory.Image(row.Transform, "Coin", hud.Coin, Color.white);
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(450, 0), new Vector2(40, 40), new Vector2(0, 0.5f));
        var price = UiFactory.Text(row.Transform, "Price", "", 32, Palette.Ink, TextAnchor.MiddleLeft);
        price.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(496, 0), new Vector2(90, 50), new Vector2(0, 0.5f));
        var buy = UiFactory.Button(row.Transform, label + "Buy", MenuArt.Shared.WideButton, Palette.Leaf, "Buy", 32);
        buy.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(110, 80), new Vector2(1, 0.5f));
        // Replaces only the disabled tint and keeps the button's other state colours.
        buy.colors = buy.colors with { disabledColor = new Color(0.8f, 0.8f, 0.8f, 0.5f) };
        // IncreaseStat takes the stat as a number, so the click passes the enum's value and not
        // the row index.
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

    /// <summary>
    /// Takes the panel's own gold text, the same one the UpgradeBox holds, so both write to one
    /// label.
    /// </summary>
    private static void EarnOffer(Transform card, Text gold)
    {
        var earn = UiFactory.Button(card, "EarnGold", MenuArt.Shared.WideButton, Palette.Sun, "+50 gold  (video)", 36);
        earn.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(-390, 40), new Vector2(480, 96), new Vector2(0.5f, 0));
        earn.GameObject.AddComponent<EarnButton>(e =>
        {
            e.earnButton = earn;
            e.moneyText = gold;
        });
    }

    /// <summary>
    /// Lays the column out in steps of 70: the level line is row 0, the five values are rows 1 to
    /// 5, the herd takes rows 6 and 7 and the babies 8 and 9. The last row starts 630 down and is
    /// 60 high, which still fits the column's 720.
    /// </summary>
    private static StatisticBox StatisticsColumn(Transform card)
    {
        var column = UiFactory.Element(card, "Statistics");
        column.Place(new Vector2(0.5f, 1), new Vector2(400, -130), new Vector2(680, 720), new Vector2(0.5f, 1));
        var info = Line(column.Transform, "LevelInfo", 0, 36);
        var slider = ExperienceSlider(column.Transform);
        var box = column.GameObject.AddComponent<StatisticBox>(b =>
        {
            b.InfoLevlText = info;
            b.ExpSlider = slider;
            b.level = Value(column.Transform, "Level", 1);
            b.health = Value(column.Transform, "Health", 2);
            b.hunger = Value(column.Transform, "Food", 3);
            b.water = Value(column.Transform, "Energy", 4);
            b.attack = Value(column.Transform, "Attack", 5);
        });
        // Made only to read the lengths of its level tables: each entry gets one icon, so a longer
        // table adds icons here by itself.
        var ally = new AllyInfo();
        (box.herd_parent, box.herd, box.message_herd) = Icons(column.Transform, "Herd", "No allies yet: tame an animal.", HudArt.Shared.Heart, Palette.Herd, ally.levels_to_ally.Length, 7);
        (_, box.breed, box.message_breed) = Icons(column.Transform, "Babies", "No babies yet.", HudArt.Shared.Breed, Color.white, ally.levels_to_child.Length, 9);
        return box;
    }

    /// <summary>
    /// Text starts empty; callers either set it at once, as for captions, or leave it to the
    /// StatisticBox.
    /// </summary>
    private static Text Line(Transform column, string name, int row, float size)
    {
        var text = UiFactory.Text(column, name, "", size, Palette.Ink, TextAnchor.MiddleLeft);
        text.RectTransform.Place(new Vector2(0, 1), new Vector2(20, -row * 70), new Vector2(640, 60));
        return text;
    }

    /// <summary>
    /// The caption and the number share a row: the caption is aligned left, the number right in a
    /// narrower box, so it ends at 420. Only the number is returned, because the caption stays as
    /// it is.
    /// </summary>
    private static Text Value(Transform column, string label, int row)
    {
        Line(column, label + "Caption", row, 34).text = label;
        var value = UiFactory.Text(column, label + "Value", "", 36, Palette.LeafDark, TextAnchor.MiddleRight);
        value.bold = true;
        value.RectTransform.Place(new Vector2(0, 1), new Vector2(20, -row * 70), new Vector2(400, 60));
        return value;
    }

    private static Slider ExperienceSlider(Transform column)
    {
        var track = UiFactory.Image(column, "ExpSlider", null, new Color(0, 0, 0, 0.15f));
        track.RectTransform.Place(new Vector2(0, 1), new Vector2(440, -20), new Vector2(220, 20));
        var fill = UiFactory.Image(track.Transform, "Fill", null, Palette.Sun);
        fill.RectTransform.Stretch();
        return track.GameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fill.RectTransform;
            // The slider only displays experience; the player can't drag it.
            s.interactable = false;
        });
    }

    /// <summary>
    /// The caption goes one row above the given row, and the icons and the hint share that row. The
    /// icons start switched off, so at first only the hint shows; whoever switches icons on has to
    /// hide the hint.
    /// </summary>
    private static (RectTransform Parent, GameObject[] Icons, Text Hint) Icons(Transform column, string name, string hint, Sprite sprite, Color tint, int count, int row)
    {
        Line(column, name + "Caption", row - 1, 34).text = name;
        var parent = UiFactory.Element(column, name + "Icons");
        // A width of zero is enough, since the icons hang from the left edge at steps of 100: icon
        // 2 stands at 200.
        parent.Place(new Vector2(0, 1), new Vector2(20, -row * 70 + 10), new Vector2(0, 90));
        var icons = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            var icon = UiFactory.Image(parent.Transform, name + "Icon" + i, sprite, tint);
            icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(i * 100, 0), new Vector2(84, 84), new Vector2(0, 0.5f));
            icon.GameObject.SetActive(false);
            icons[i] = icon.GameObject;
        }
        var message = UiFactory.Text(column, name + "Hint", hint, 30, Palette.StoneDark, TextAnchor.MiddleLeft);
        message.RectTransform.Place(new Vector2(0, 1), new Vector2(20, -row * 70), new Vector2(640, 60));
        return (parent, icons, message);
    }

    /// <summary>
    /// The tips reach 60 from the centre at 64, which leaves 4 pixels clear of the canvas edge.
    /// </summary>
    private static Sprite StarSprite(string name, Color color) =>
        new PixelCanvas(128, 128).Fill(Shapes.Star(64, 64, 60, 26), color).ToSprite(name);
}
