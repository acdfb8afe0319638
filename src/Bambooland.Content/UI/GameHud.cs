/*
 * Builds the level's HUD under one canvas and gathers what other code needs into a GameHudParts.
 * Build makes the stick, height control and bars first, then the action buttons, and takes the
 * mission box, countdown, grab button, radar and death screen from their own builders. The private
 * methods each make one kind of control, link its pictures and texts to the component that runs
 * it, and return that component or the button. Controls that depend on the moment, such as the
 * offers, message line and damage flash, are built switched off. The key hints come last, since
 * they are given the gathered parts.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The HUD of a level: stick bottom left, action buttons bottom right (attack biggest), bars top
/// left, level (with its experience strip) and gold top right with the radar under them, the
/// mission box and countdown top centre, the message line above the middle, the damage flash
/// and the death screen.
/// </summary>
internal static class GameHud
{
    /// <summary>
    /// Anchors are fractions of the parent, with x to the right and y upwards. Offsets from a right
    /// or top anchor are therefore negative to stay on the screen.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0, 0);
    private static readonly Vector2 BottomRight = new(1, 0);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    /// <summary>
    /// Also passed as the pivot, which makes a control's offset the place of its centre, so its
    /// size can change without moving it.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private const float OfferSize = 150;

    public static GameHudParts Build(Transform hud)
    {
        var art = HudArt.Shared;
        var parts = new GameHudParts
        {
            Joystick = Joystick(hud, art),
            Height = HeightControl(hud, art),
            HealthBar = StatBar(hud, "HealthBar", "Health", Color.FromHex("#e25555"), 0),
            HungerBar = StatBar(hud, "HungerBar", "Food", Color.FromHex("#f0a030"), 1),
            WaterBar = StatBar(hud, "WaterBar", "Energy", Color.FromHex("#3fa7e0"), 2),
        };
        (parts.Attack, parts.AttackCooldown) = CooldownButton(hud, "Attack", art.Claw, Palette.Berry, new Vector2(-190, 190), 250);
        (parts.Boost, parts.BoostCooldown) = CooldownButton(hud, "Boost", art.Bolt, Color.FromHex("#7c6cf0"), new Vector2(-420, 120), 170);
        // Sizes and places have to be checked together, as no layout keeps the buttons apart.
        // Attack reaches up to 190 + 125 = 315 and Ally starts at 430 - 75 = 355; Boost reaches
        // 120 + 85 = 205 and Eat starts at 330 - 75 = 255.
        parts.Eat = PictureButton(hud, "Eat", art.Eat, new Vector2(-420, 330));
        parts.Ally = PictureButton(hud, "Ally", art.Tame, new Vector2(-200, 430));
        parts.Climb = OfferButton(hud, "Climb", art.ArrowUp, Palette.Sun, new Vector2(-620, 150));
        parts.Grab = MissionHud.Grab(hud);
        parts.MissionBox = MissionHud.Box(hud);
        parts.Countdown = MissionHud.Countdown(hud);
        (parts.LevelText, parts.GoldText) = Counters(hud, art);
        parts.Radar = RadarPanel.Build(hud);
        parts.Message = MessageLine(hud);
        parts.DamageFlash = DamageFlash(hud);
        (parts.DeathScreen, parts.DeathRestart, parts.DeathMenu) = DeathPanel.Build(hud);
        // Runs after every part above is set, because it is handed the parts object and could not
        // find a control that is assigned later.
        HudKeyHints.Add(parts, hud);
        return parts;
    }

    /// <summary>
    /// The pad is the object that carries the component, and the stick is a child that the
    /// component gets to move.
    /// </summary>
    private static OnScreenJoystick Joystick(Transform hud, HudArt art)
    {
        var pad = UiFactory.Image(hud, "Joystick", art.StickBase, Color.white);
        pad.RectTransform.Place(BottomLeft, new Vector2(230, 230), new Vector2(320, 320), Middle);
        var stick = UiFactory.Image(pad.Transform, "Stick", art.Disc, new Color(1, 1, 1, 0.85f));
        // The stick lies over the middle of the pad. Were it a raycast target, it would take the
        // touches meant for the pad under it.
        stick.raycastTarget = false;
        stick.RectTransform.Place(Middle, Vector2.Zero, new Vector2(140, 140));
        return pad.GameObject.AddComponent<OnScreenJoystick>(j => j.stick = stick.RectTransform);
    }

    /// <summary>
    /// Makes a plain vertical Slider and puts a HeightSlider on the same object, which gets the
    /// slider to work with.
    /// </summary>
    private static HeightSlider HeightControl(Transform hud, HudArt art)
    {
        var track = UiFactory.Image(hud, "HeightSlider", art.Bar, new Color(1, 1, 1, 0.35f), ImageType.Sliced);
        // Beside the stick, clear of the offers that come up among the action buttons and of the panda in the middle.
        track.RectTransform.Place(BottomLeft, new Vector2(500, 300), new Vector2(84, 420), Middle);
        var handle = UiFactory.Image(track.Transform, "Handle", art.Disc, Color.white);
        handle.raycastTarget = false;
        handle.RectTransform.sizeDelta = new Vector2(110, 110);
        var slider = track.GameObject.AddComponent<Slider>(s =>
        {
            s.vertical = true;
            s.handleRect = handle.RectTransform;
            s.targetGraphic = handle;
            // Starts the handle halfway without raising the change event, so building the HUD does
            // not count as the player moving it.
            s.SetValueWithoutNotify(0.5f);
        });
        // The pivot is the label's top edge, so it hangs 30 below the track. The track's lower end
        // is at 300 - 210 = 90, which puts the label between 20 and 60 above the screen's bottom.
        UiFactory.Text(track.Transform, "Label", "Up / Down", 26, Palette.Paper).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(200, 40), new Vector2(0.5f, 1));
        return track.GameObject.AddComponent<HeightSlider>(h => h.slider = slider);
    }

    /// <summary>
    /// Rows count down from the top, starting at 0. The Indicator gets the fill and the animator;
    /// the label and the "LOW" sign are not handed to it.
    /// </summary>
    private static Indicator StatBar(Transform hud, string name, string label, Color color, int row)
    {
        var art = HudArt.Shared;
        var back = UiFactory.Image(hud, name, art.Bar, new Color(0, 0, 0, 0.35f), ImageType.Sliced);
        // Rows 0, 1 and 2 land at -150, -212 and -274. A step of 62 with a height of 46 leaves 16
        // between the bars.
        back.RectTransform.Place(TopLeft, new Vector2(40, -150 - row * 62), new Vector2(420, 46));
        back.GameObject.AddComponent<HudCover>();
        // A plain colour: a stretched rounded sprite would squash its ends as the bar drains.
        var fill = UiFactory.Image(back.Transform, "Fill", null, color, ImageType.Filled);
        fill.RectTransform.Stretch(10, 10, 9, 9);
        fill.fillMethod = FillMethod.Horizontal;
        var text = UiFactory.Text(back.Transform, "Label", label, 28, Palette.Paper, TextAnchor.MiddleLeft);
        text.bold = true;
        text.RectTransform.Stretch(left: 18);
        // The object name "Low" is the path that the LowWarning clips scale, so renaming it would
        // cut the sign off from its animation. The calm clip scales it to zero, which hides it
        // until the bool "LOW" is set.
        var low = UiFactory.Text(back.Transform, "Low", "LOW", 28, Palette.Paper, TextAnchor.MiddleRight);
        low.bold = true;
        low.RectTransform.Stretch(right: 18);
        var animator = back.GameObject.AddComponent<Animator>(a => a.Controller = HudAnimations.LowWarning);
        return back.GameObject.AddComponent<Indicator>(i =>
        {
            i.fill = fill;
            i.anim = animator;
        });
    }

    /// <summary>
    /// Lays a dark disc over a round button and gives both to a CD_Button. The button and its
    /// cooldown are returned as a pair because the HUD's parts keep them apart.
    /// </summary>
    private static (Button, CD_Button) CooldownButton(Transform hud, string name, Sprite icon, Color color, Vector2 position, float size)
    {
        var button = RoundButton(hud, name, icon, color, position, size);
        var fill = UiFactory.Image(button.Transform, "Cooldown", HudArt.Shared.Disc, new Color(0, 0, 0, 0.5f), ImageType.Filled);
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = 2;
        // The disc covers the button, so it must let touches through to it.
        fill.raycastTarget = false;
        fill.RectTransform.Stretch(8, 8, 8, 8);
        // Only the picture is disabled, not its object, so the button starts without a shade over
        // it.
        fill.Enabled = false;
        var cooldown = button.GameObject.AddComponent<CD_Button>(c =>
        {
            c.button = button;
            c.fill = fill;
        });
        return (button, cooldown);
    }

    /// <summary>A button shown only while its action is offered.</summary>
    private static Button OfferButton(Transform hud, string name, Sprite icon, Color color, Vector2 position)
    {
        var button = RoundButton(hud, name, icon, color, position, OfferSize);
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>An offered button whose whole picture the player swaps (eat or drink, tame or breed).</summary>
    private static Image PictureButton(Transform hud, string name, Sprite picture, Vector2 position)
    {
        // The button's own image is the whole picture, with no icon child as in RoundButton. That
        // is why the Image is returned: a swap of its sprite changes all that the player sees.
        var button = UiFactory.Button(hud, name, picture, Color.white);
        button.GetComponent<RectTransform>()!.Place(BottomRight, position, new Vector2(OfferSize, OfferSize), Middle);
        // Starts hidden, and nothing in this class shows it again; whoever offers the action has
        // to switch its object on.
        button.GameObject.SetActive(false);
        return button.GetComponent<Image>()!;
    }

    private static Button RoundButton(Transform hud, string name, Sprite icon, Color color, Vector2 position, float size)
    {
        var button = UiFactory.Button(hud, name, HudArt.Shared.RoundButton, color);
        button.GetComponent<RectTransform>()!.Place(BottomRight, position, new Vector2(size, size), Middle);
        var picture = UiFactory.Image(button.Transform, "Icon", icon, Palette.Paper);
        picture.raycastTarget = false;
        // The insets follow the size, so the icon keeps its proportions on any button. At 250 they
        // are 55 left and right, then 50 and 60 for the other two sides.
        picture.RectTransform.Stretch(size * 0.22f, size * 0.22f, size * 0.2f, size * 0.24f);
        return button;
    }

    /// <summary>
    /// Builds both boxes but returns only the two value texts. The "0" and "1" in them are what
    /// shows until other code writes the real numbers.
    /// </summary>
    private static (Text Level, Text Gold) Counters(Transform hud, HudArt art)
    {
        var goldBack = UiFactory.Image(hud, "Gold", art.Bar, new Color(0, 0, 0, 0.35f), ImageType.Sliced);
        goldBack.RectTransform.Place(TopRight, new Vector2(-40, -40), new Vector2(260, 72));
        goldBack.GameObject.AddComponent<HudCover>();
        var coin = UiFactory.Image(goldBack.Transform, "Coin", art.Coin, Color.white);
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(60, 60), new Vector2(0, 0.5f));
        var gold = UiFactory.Text(goldBack.Transform, "Amount", "0", 40, Palette.Paper, TextAnchor.MiddleRight);
        gold.bold = true;
        // The coin ends at 8 + 60 = 68, so the amount's area starts 12 after it.
        gold.RectTransform.Stretch(left: 80, right: 22);

        var levelBack = UiFactory.Image(hud, "PlayerLevel", art.Bar, new Color(0, 0, 0, 0.35f), ImageType.Sliced);
        levelBack.RectTransform.Place(TopRight, new Vector2(-40, -126), new Vector2(260, 64));
        levelBack.GameObject.AddComponent<HudCover>();
        var caption = UiFactory.Text(levelBack.Transform, "Caption", "Level", 32, Palette.Paper, TextAnchor.MiddleLeft);
        caption.RectTransform.Stretch(left: 22);
        var level = UiFactory.Text(levelBack.Transform, "Value", "1", 38, Palette.Sun, TextAnchor.MiddleRight);
        level.bold = true;
        level.RectTransform.Stretch(right: 22);
        ExperienceStrip(levelBack.Transform);
        return (level, gold);
    }

    /// <summary>A thin strip along the bottom of the level box that fills as experience comes in.</summary>
    private static void ExperienceStrip(Transform levelBox)
    {
        var track = UiFactory.Image(levelBox, "Experience", null, new Color(0, 0, 0, 0.35f));
        // The level box is 260 wide, so a strip of 216 leaves 22 on either side, the same inset as
        // the caption and the value have.
        track.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(216, 8), new Vector2(0.5f, 0));
        var fill = UiFactory.Image(track.Transform, "Fill", null, Palette.Sun, ImageType.Filled);
        fill.RectTransform.Stretch();
        fill.fillMethod = FillMethod.Horizontal;
        track.GameObject.AddComponent<ExperienceBar>(b => b.fill = fill);
    }

    /// <summary>
    /// The PopupInfo sits on the holder, which is switched off at the end, so the line takes no
    /// room on the screen until it is shown.
    /// </summary>
    private static PopupInfo MessageLine(Transform hud)
    {
        var holder = UiFactory.Element(hud, "Message");
        // Below the mission box and its countdown, between the bars and the radar, which keep to the
        // edges: the canvas is never narrower than 1920 nor lower than 1080, so this band stays clear.
        holder.Place(new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(920, 150), new Vector2(0.5f, 1));
        var label = UiFactory.Text(holder.Transform, "Label", "", 58, Color.white);
        label.bold = true;
        var popup = holder.GameObject.AddComponent<PopupInfo>(p =>
        {
            p.label = label;
            p.show_time = 2f;
            p.flash_time = 1f;
        });
        // Goes on the HUD's canvas and not on the holder, so that it stays active while the
        // message line is hidden.
        hud.GameObject.AddComponent<SaveNotice>(n => n.popup = popup);
        holder.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// A red sheet over the whole screen, hidden until a hit. Once its object is active, the
    /// "Flash" clip runs for 0.35 seconds, and its closing event calls DamagePopup.AE_Hide on this
    /// same object, so the animator and the popup have to stay together.
    /// </summary>
    private static DamagePopup DamageFlash(Transform hud)
    {
        var flash = UiFactory.Image(hud, "DamageFlash", null, new Color(0.85f, 0.05f, 0.05f, 0.3f));
        // The sheet is stretched over every control and would take their touches while it shows.
        flash.raycastTarget = false;
        flash.RectTransform.Stretch();
        var animator = flash.GameObject.AddComponent<Animator>(a => a.Controller = HudAnimations.DamageFlash);
        var popup = flash.GameObject.AddComponent<DamagePopup>(d => d.anim = animator);
        flash.GameObject.SetActive(false);
        return popup;
    }
}
