/*
 * Checks the HealthIndicator bar: how its value scales the fill, how Show and Hide fade its
 * sprites, and how it turns to the camera. The fill and fade tests run in a bare GameTestHost with
 * a bar from OpenBar, while the facing test needs the player's camera and so opens the whole game
 * scene. Where a fade is timed, anim_time is set before Init, then Show or Hide starts the fade
 * and the test advances game time before reading the alpha.
 */
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class HealthIndicatorTests
{
    [Fact]
    public void TheFillsWidthIsTheShareOfTheFirstFullWidth()
    {
        using var game = new GameTestHost();
        var bar = OpenBar(game, fillWidth: 2f);
        bar.Init();
        bar.value = 0.3f;
        // By now the fill is shrunk to 2 * 0.3 = 0.6. A second Init must not take that as the full
        // width, so a value of 0.5 still gives 2 * 0.5 = 1.
        bar.Init();
        bar.value = 0.5f;
        Assert.Equal(new Vector3(1, 1, 1), bar.sr_fill!.Transform.LocalScale);
        Assert.Equal(0.5f, bar.value);
        // The value is not capped at 1: the fill grows to 2 * 1.5 = 3.
        bar.value = 1.5f;
        Assert.Equal(3f, bar.sr_fill.Transform.LocalScale.X);
    }

    [Fact]
    public void FadesInAndOutOverTheirTimeInGameTime()
    {
        using var game = new GameTestHost();
        var bar = OpenBar(game, fillWidth: 1f);
        bar.anim_time = 1f;
        bar.Init();
        bar.Show();
        game.Seconds(0.5);
        // Compared to one decimal, as the alpha moves in frame steps and need not land on 0.5
        // exactly.
        Assert.Equal(0.5f, bar.sr_back!.Color.A, 1);
        Assert.Equal((1f, 1f, 1f), (bar.sr_fill!.Color.R, bar.sr_fill.Color.G, bar.sr_fill.Color.B));
        // With the time scale at 0 the two seconds must not move the fade; it resumes from 0.5
        // afterwards and passes its end at 0.5 + 0.6 = 1.1 s.
        game.Host.Time.TimeScale = 0;
        game.Seconds(2);
        Assert.Equal(0.5f, bar.sr_back.Color.A, 1);
        game.Host.Time.TimeScale = 1;
        game.Seconds(0.6);
        Assert.True(bar.sr_fill.Color.A >= 1f);

        bar.Hide();
        game.Seconds(1.05);
        Assert.True(bar.sr_fill.Color.A <= 0f);
    }

    /// <summary>
    /// The fades are kept and started again: one started anew must begin from its start, and one
    /// started while the last still runs must run beside it at its own pace, the later one showing.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3, 0.2, 0.2)]
    [InlineData(false, 0.3, 0.9, 0.9)]
    [InlineData(true, 1.05, 0.25, 0.25)]
    [InlineData(true, 1.05, 1.2, 1.0)]
    public void AFadeInStartedAgainRunsFromItsOwnStart(bool hiddenBetween, double beforeAgain, double after, float alpha)
    {
        using var game = new GameTestHost();
        var bar = OpenBar(game, fillWidth: 1f);
        bar.anim_time = 1f;
        bar.Init();
        bar.Show();
        game.Seconds(beforeAgain);
        if (hiddenBetween)
        {
            bar.Hide();
            game.Seconds(1.05);
            Assert.True(bar.sr_back!.Color.A <= 0f);
        }

        bar.Show();
        game.Seconds(after);

        // In the first row a fade that merely went on would show 0.3 + 0.2 = 0.5, but the
        // restarted one shows 0.2. In the last row 1.2 s is longer than the fade, so the alpha
        // stays at 1. The margin of 0.04 allows for frame steps.
        Assert.InRange(bar.sr_back!.Color.A, alpha - 0.04f, alpha + 0.04f);
    }

    [Fact]
    public void WithNoFadeTimeTheColoursStayAsTheyAre()
    {
        using var game = new GameTestHost();
        var bar = OpenBar(game, fillWidth: 1f);
        bar.anim_time = 0;
        // Green differs from white in its channels, so a fade that wrote a colour of its own would
        // be noticed.
        bar.sr_fill!.Color = Color.green;
        bar.Show();
        bar.Hide();
        game.Frames(3);
        Assert.Equal(Color.green, bar.sr_fill.Color);
    }

    [Fact]
    public void TheBarTurnsAboutTheVerticalToFaceThePlayersCamera()
    {
        using var level = new GameSceneFixture();
        var camera = level.Player.camera!.Transform.Position;
        var bar = new GameObject("HealthBar").AddComponent<HealthIndicator>();
        // The bar is placed below the camera as well as aside, so one that looked straight at it
        // would tilt; the last check demands a level Forward.
        bar.Transform.Position = camera + new Vector3(10, -4, 10);
        level.Test.Frames(1);

        var toCamera = camera - bar.Transform.Position;
        toCamera.Y = 0;
        Assert.True(Vector3.Dot(Vector3.Normalize(toCamera), bar.Transform.Forward) > 0.999f);
        Assert.Equal(0f, bar.Transform.Forward.Y, 4);
    }

    /// <summary>
    /// Builds the back sprite with the fill as its child and returns the bar without calling Init,
    /// which is left to the test. The fill's X scale is set first because Init takes it as the full
    /// width.
    /// </summary>
    private static HealthIndicator OpenBar(GameTestHost game, float fillWidth)
    {
        HealthIndicator? bar = null;
        game.Open(_ =>
        {
            var obj = new GameObject("HealthBar");
            var back = obj.AddComponent<SpriteRenderer>();
            var fill = new GameObject("Fill", obj.Transform);
            fill.Transform.LocalScale = new Vector3(fillWidth, 1, 1);
            var fillSprite = fill.AddComponent<SpriteRenderer>();
            bar = obj.AddComponent<HealthIndicator>(h =>
            {
                h.sr_back = back;
                h.sr_fill = fillSprite;
            });
        });
        return bar!;
    }
}
