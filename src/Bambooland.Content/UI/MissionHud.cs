using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The mission's part of the HUD: the mission box at the top centre (what to do, "now/req" and
/// a bar), the countdown of timed levels under it, and the grab button beside the eat button.
/// </summary>
internal static class MissionHud
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Backing = new(0, 0, 0, 0.4f);

    public static MissionBox Box(Transform hud)
    {
        var art = HudArt.Shared;
        var back = UiFactory.Image(hud, "MissionBox", art.Bar, Backing, ImageType.Sliced);
        back.raycastTarget = false;
        back.RectTransform.Anchor(AnchorPreset.Top, new Vector2(0, -28), new Vector2(980, 150));
        back.GameObject.AddComponent<HudCover>();
        var task = UiFactory.Text(back.Transform, "Task", "", 34, Palette.Paper, TextAnchor.MiddleLeft);
        task.RectTransform.Stretch(left: 34, right: 190, top: 14, bottom: 52);
        var progress = UiFactory.Text(back.Transform, "Progress", "", 44, Palette.Sun, TextAnchor.MiddleRight);
        progress.bold = true;
        progress.RectTransform.Stretch(left: 780, right: 34, top: 14, bottom: 52);
        var slider = ProgressBar(back.Transform, new Vector2(0, 18), new Vector2(912, 26), 5);
        return back.GameObject.AddComponent<MissionBox>(b =>
        {
            b.task = task;
            b.progress = progress;
            b.sliderComplete = slider;
        });
    }

    /// <summary>A thin bar along the bottom of <paramref name="parent"/> that fills in the mission's orange; the player cannot drag it.</summary>
    public static Slider ProgressBar(Transform parent, Vector2 position, Vector2 size, float inset)
    {
        var track = UiFactory.Image(parent, "Bar", HudArt.Shared.Bar, new Color(1, 1, 1, 0.2f), ImageType.Sliced);
        track.raycastTarget = false;
        track.RectTransform.Anchor(AnchorPreset.Bottom, position, size);
        var fill = UiFactory.Image(track.Transform, "Fill", null, Palette.Sun);
        fill.raycastTarget = false;
        fill.RectTransform.Stretch(inset, inset, inset, inset);
        return track.GameObject.AddComponent<Slider>(s =>
        {
            s.interactable = false;
            s.fillRect = fill.RectTransform;
            s.SetValueWithoutNotify(0f);
        });
    }

    /// <summary>The countdown: its holder carries the timer and the warning animation, its panel shows only on timed levels.</summary>
    public static Timer Countdown(Transform hud)
    {
        var holder = UiFactory.Element(hud, "MissionTimer");
        holder.Anchor(AnchorPreset.Top, new Vector2(0, -190), new Vector2(240, 84));
        var panel = UiFactory.Image(holder.Transform, "Panel", HudArt.Shared.Bar, Backing, ImageType.Sliced);
        panel.raycastTarget = false;
        panel.RectTransform.Stretch();
        panel.GameObject.AddComponent<HudCover>();
        var warning = UiFactory.Image(panel.Transform, "Warning", HudArt.Shared.Bar, Palette.Berry, ImageType.Sliced);
        warning.raycastTarget = false;
        warning.RectTransform.Stretch();
        warning.Transform.LocalScale = Vector3.Zero;
        var text = UiFactory.Text(panel.Transform, "Time", "00:00", 52, Palette.Paper);
        text.bold = true;
        text.RectTransform.Stretch();
        var animator = holder.GameObject.AddComponent<Animator>(a => a.Controller = HudAnimations.TimerWarning);
        return holder.GameObject.AddComponent<Timer>(t =>
        {
            t.timerText = text;
            t.timerObj = panel.GameObject;
            t.anim = animator;
        });
    }

    /// <summary>The grab button, shown while something can be picked up or is carried.</summary>
    public static Button Grab(Transform hud)
    {
        var button = UiFactory.Button(hud, "Grab", HudArt.Shared.RoundButton, Color.FromHex("#e8914a"));
        // Held by the bottom right corner but centred on its point, so it grows from its middle.
        button.RectTransform.Place(new Vector2(1, 0), new Vector2(-620, 360), new Vector2(150, 150), Middle);
        var icon = UiFactory.Image(button.Transform, "Icon", HudArt.Shared.Grab, Palette.Paper);
        icon.raycastTarget = false;
        icon.RectTransform.Stretch(30, 30, 28, 34);
        button.GameObject.SetActive(false);
        return button;
    }
}
