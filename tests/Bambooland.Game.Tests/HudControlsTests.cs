/*
 * Checks two on-screen controls, a button with a cooldown and a slider read as a signed height, on
 * a small canvas built in code. A test opens a GameTestHost, creates the control inside the Open
 * callback through one of the factories at the bottom, then drives it by game time, by setting
 * values or by routed pointer positions. The host is held by a using declaration, so it is
 * disposed when the test ends.
 */
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class HudControlsTests
{
    [Fact]
    public void ACooldownLocksTheButtonAndDrainsItsFillInGameTime()
    {
        using var game = new GameTestHost();
        CD_Button? cooldown = null;
        game.Open(_ => cooldown = NewCooldownButton());
        cooldown!.Init(2f);
        var button = cooldown.button!;
        var fill = cooldown.fill!;

        cooldown.StartCD();
        Assert.False(button.interactable);
        Assert.True(fill.Enabled);
        game.Seconds(1);
        // One of the two seconds has passed, so the fill stands at 1 - 1/2 = 0.5.
        Assert.Equal(0.5f, fill.fillAmount, 2);

        // With the time scale at zero, five more seconds must change nothing; a cooldown counted
        // in real time would have ended here.
        game.Host.Time.TimeScale = 0;
        game.Seconds(5);
        Assert.Equal(0.5f, fill.fillAmount, 2);
        Assert.False(button.interactable);

        game.Host.Time.TimeScale = 1;
        // The total is now 1 + 1.02 = 2.02 seconds of game time, a little over the 2 set, so
        // rounding in the frame steps cannot leave the button locked.
        game.Seconds(1.02);
        Assert.True(button.interactable);
        Assert.False(fill.Enabled);
    }

    [Fact]
    public void ACooldownOfZeroUnlocksAtOnce()
    {
        using var game = new GameTestHost();
        CD_Button? cooldown = null;
        game.Open(_ => cooldown = NewCooldownButton());
        cooldown!.Init(0);
        cooldown.StartCD();
        Assert.True(cooldown.button!.interactable);
        Assert.False(cooldown.fill!.Enabled);
    }

    /// <summary>
    /// The height is slider * 2 - 1, so 0.75 reads as 0.5 and the middle reads as 0. The test goes
    /// both ways, so the setter must apply the inverse, (value + 1) / 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(0.75f, 0.5f)]
    public void TheHeightSliderReadsMinusOneToOne(float slider, float value)
    {
        using var game = new GameTestHost();
        HeightSlider? height = null;
        game.Open(_ => height = NewHeightSlider());
        height!.slider!.Value = slider;
        Assert.Equal(value, height.Value, 3);
        height.Value = value;
        Assert.Equal(slider, height.slider.Value, 3);
    }

    [Fact]
    public void TheHeightSliderSpringsBackWhenLetGo()
    {
        using var game = new GameTestHost();
        HeightSlider? height = null;
        game.Open(_ => height = NewHeightSlider());
        var top = height!.GetComponent<RectTransform>()!.ScreenRect;
        var ui = game.Host.Ui;

        // The pointer is one unit inside the top edge, which gives slightly less than the full 1;
        // hence the check against 0.95.
        ui.Route(new Vector2(top.Center.X, top.Y + 1), held: true);
        Assert.True(height.Interracting);
        Assert.True(height.Value > 0.95f);
        // The pointer stays where it was and only the hold ends, so the return to zero comes from
        // the release and not from a movement.
        ui.Route(new Vector2(top.Center.X, top.Y + 1), held: false);
        Assert.False(height.Interracting);
        Assert.Equal(0f, height.Value);
    }

    private static CD_Button NewCooldownButton()
    {
        var canvas = NewCanvas();
        var obj = new GameObject("Attack", canvas);
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>(b => b.targetGraphic = image);
        var fillObj = new GameObject("Fill", obj.Transform);
        fillObj.AddComponent<RectTransform>();
        var fill = fillObj.AddComponent<Image>(i => i.type = ImageType.Filled);
        // The button and fill exist before this component is added, because its callback hands
        // them over as references.
        return obj.AddComponent<CD_Button>(c =>
        {
            c.button = button;
            c.fill = fill;
        });
    }

    private static HeightSlider NewHeightSlider()
    {
        var obj = new GameObject("Height", NewCanvas());
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 400));
        obj.AddComponent<Image>();
        obj.AddComponent<Slider>(s =>
        {
            s.vertical = true;
            // The middle of the slider corresponds to height 0, the same value the control springs
            // back to.
            s.SetValueWithoutNotify(0.5f);
        });
        return obj.AddComponent<HeightSlider>();
    }

    private static Transform NewCanvas()
    {
        var canvas = new GameObject("Hud");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        return canvas.Transform;
    }
}
