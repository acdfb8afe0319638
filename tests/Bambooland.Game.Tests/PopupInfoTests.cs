/*
 * Checks how long a PopupInfo message stays and how it fades, in game time and in real time. The
 * constructor opens a scene holding one hidden message with known timings; each test shows a text,
 * advances the host, and reads the label's alpha and whether its object is still active.
 */
using System;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class PopupInfoTests : IDisposable
{
    private readonly GameTestHost _game = new();
    private readonly PopupInfo _popup;

    public PopupInfoTests()
    {
        PopupInfo? popup = null;
        _game.Open(_ =>
        {
            var canvas = new GameObject("Hud");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var line = new GameObject("Message", canvas.Transform);
            var label = line.AddComponent<Text>();
            popup = line.AddComponent<PopupInfo>(p =>
            {
                p.label = label;
                // With these values a message from Show is whole for three seconds and gone after
                // four, while one from ShowTimeIndependent is gone after two.
                p.show_time = 2;
                p.flash_time = 1;
            });
            line.SetActive(false);
        });
        _popup = popup!;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AMessageHoldsThenFadesOverItsLastSecond()
    {
        _popup.Show("Level UP!");
        Assert.Equal("Level UP!", _popup.label!.text);
        _game.Seconds(2.9);
        Assert.Equal(1f, _popup.label.color.A, 2);
        _game.Seconds(0.6);
        Assert.Equal(0.5f, _popup.label.color.A, 1);
        _game.Seconds(0.6);
        Assert.False(_popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void ANewMessageRestartsAtFullOpacity()
    {
        _popup.Show("first");
        // At 3.5 seconds the first message is half faded and has half a second left, so being
        // active 3 seconds after the second Show proves that the timer restarted.
        _game.Seconds(3.5);
        _popup.Show("second");
        Assert.Equal(("second", 1f), (_popup.label!.text, _popup.label.color.A));
        _game.Seconds(3.0);
        Assert.True(_popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void WhilePausedOnlyTheRealTimeMessageEnds()
    {
        _game.Host.Time.TimeScale = 0;
        _popup.Show("paused");
        // The host runs on for 30 seconds, but at time scale 0 none of them count for Show.
        _game.Seconds(30);
        Assert.True(_popup.GameObject.ActiveSelf);
        Assert.Equal(1f, _popup.label!.color.A);

        _popup.ShowTimeIndependent("achievement");
        _game.Seconds(1.5);
        Assert.Equal(0.5f, _popup.label.color.A, 1);
        _game.Seconds(0.6);
        Assert.False(_popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFadeLongerThanTheHoldStartsPartlyTransparent()
    {
        _popup.flash_time = 4;
        _popup.ShowTimeIndependent("long fade");
        _game.Frames(1);
        // The fade of 4 exceeds the 2 seconds shown, so alpha starts at 2 / 4 = 0.5 and is
        // slightly lower after one frame.
        Assert.InRange(_popup.label!.color.A, 0.45f, 0.5f);
    }
}
