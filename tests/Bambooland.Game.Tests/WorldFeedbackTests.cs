/*
 * Shows pooled popups in a running level and follows their life, fading, facing and hiding behind
 * HUD boxes, then checks the clouds by height. Popups are popped from the scene's pool under
 * InGamePopup.PoolKey, started with Show, and go back by themselves when their time is up or a
 * paused screen opens; Land returns one by hand. WorldAt turns a screen pixel into a world point,
 * so a popup can be put just behind a box. xUnit makes a new instance for each case, so each has
 * its own level.
 */
using System;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>Floating texts from the pool and the clouds high up, in the real game scene.</summary>
public sealed class WorldFeedbackTests : IDisposable
{
    private readonly GameSceneFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData(0f, 1.5f, false)]
    [InlineData(1f, 1f, false)]
    [InlineData(1f, 1f, true)]
    public void AFloatingTextLivesItsTimeAndGoesBackToThePool(float ttl, float life, bool shownBefore)
    {
        var popup = ShowPopup(ttl);
        if (shownBefore)
        {
            // Its flight is kept and started again, so a second showing must live its whole time again.
            _level.Test.Seconds(life + 0.1);
            popup.Show(_level.Player.position + new Vector3(0, 3, 0), Color.red, "-10", ttl);
        }
        float startHeight = popup.Transform.Position.Y;
        Assert.Equal(life, popup.special_ttl);
        Assert.Equal(10, popup.text!.SortingOrder);

        // Looks 0.1 seconds before the end and 0.1 after it, so the life is pinned from both
        // sides. The expected rise is speed times the time passed.
        _level.Test.Seconds(life - 0.1);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(startHeight + popup.speed * (life - 0.1f), popup.Transform.Position.Y, 1);
        _level.Test.Seconds(0.2);
        Assert.False(popup.GameObject.ActiveSelf);
        // Being hidden is not enough: the popup's pool node must be marked free as well.
        Assert.Contains(_level.Main.pull!.hash[InGamePopup.PoolKey], n => n.obj == popup.GameObject && !n.active);
    }

    [Theory]
    [InlineData("pause card")]
    [InlineData("death screen")]
    [InlineData("win screen")]
    public void AFloatingTextGoesWithAPausedScreenAndDoesNotComeBackAfterIt(string screen)
    {
        var popup = ShowPopup(1.5f);
        // Uses up 0.3 of its 1.5 seconds, so it cannot have run out by itself when the screen
        // opens.
        _level.Test.Seconds(0.3);
        Assert.True(popup.GameObject.ActiveSelf);
        switch (screen)
        {
            case "pause card": GameObject.FindObjectOfType<PauseMenu>()!.Open(); break;
            case "death screen": _level.Player.TakeDamege(100_000, null); break;
            default: _level.Main.ShowWinScreen(); break;
        }
        _level.Test.Frames(1);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Contains(_level.Main.pull!.hash[InGamePopup.PoolKey], n => n.obj == popup.GameObject && !n.active);
        // Half a second after play resumes the popup would still have time left (0.3 + 0.5 of
        // 1.5), so one that was merely hidden would show again.
        _level.Main.Play(true);
        _level.Test.Seconds(0.5);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFloatingTextFadesOverItsLastSecondAndTurnsItsBackToTheCamera()
    {
        // Shown half a metre over the panda, its flight stays below the mission box, where it would not be drawn.
        var popup = ShowPopup(2f, height: 0.5f);
        // With two seconds to live, fading starts after the first: alpha is 1 at 0.5 seconds and
        // about 0.5 at 1.5, with half a second left.
        _level.Test.Seconds(0.5);
        Assert.Equal(1f, popup.text!.Color.A);
        _level.Test.Seconds(1.0);
        Assert.Equal(0.5f, popup.text.Color.A, 1);

        var camera = _level.Player.camera!.Transform.Position;
        var away = popup.Transform.Position - camera;
        // Height is dropped because the popup turns towards a heading only; the check that
        // forward.Y is 0 shows that it stays upright.
        away.Y = 0;
        var forward = popup.Transform.Forward;
        Assert.True(Vector3.Dot(Vector3.Normalize(away), forward) > 0.99f, "its front points away from the camera, so the text reads the right way");
        Assert.Equal(0f, forward.Y, 3);
    }

    /// <summary>
    /// The HUD's boxes are see-through: an amount flying behind one, even by its edge, is not drawn while it is there,
    /// and flies on (it is not held back); one below them or over the panda shows.
    /// </summary>
    [Theory]
    [InlineData("MissionBox", true)]
    [InlineData("Gold", true)]
    [InlineData("PlayerLevel", true)]
    [InlineData("HealthBar", true)]
    [InlineData("Radar", true)]
    [InlineData("its middle just under the mission box", true)]
    [InlineData("below the mission box", false)]
    [InlineData("over the panda", false)]
    public void AFloatingAmountIsNotDrawnBehindABoxOfTheHud(string spot, bool hidden)
    {
        _level.Test.Frames(2);
        var pixel = spot switch
        {
            "below the mission box" => new Vector2(960, 330),
            "its middle just under the mission box" => BoxEdge("MissionBox"),
            "over the panda" => new Vector2(960, 560),
            _ => GameObject.Find(spot)!.GetComponent<RectTransform>()!.ScreenRect.Center,
        };
        var popup = _level.Main.pull!.Pop(InGamePopup.PoolKey)!.GetComponent<InGamePopup>()!;
        popup.Show(WorldAt(pixel, 10f), Color.red, "-10", 2f);
        float startHeight = popup.Transform.Position.Y;

        _level.Test.Frames(1);

        // Hidden means alpha 0 on a popup that keeps running, not a deactivated one, as the rise
        // checked next shows.
        Assert.Equal(hidden ? 0f : 1f, popup.text!.Color.A);
        _level.Test.Seconds(0.2);
        Assert.True(popup.Transform.Position.Y > startHeight + 0.2f, "the amount flies on");
    }

    [Fact]
    public void AKillsRewardFliesWhereItIsSeenNotBehindTheMissionBox()
    {
        var rat = BotController.Instance!.Spawn("Rat")!;
        rat.TakeDamage(rat.hp);
        var reward = _level.Main.pull!.hash[InGamePopup.PoolKey].Where(n => n.active)
            .Select(n => n.obj.GetComponent<InGamePopup>()!).Single(p => p.text!.Text == "+" + rat.reward);
        float over = reward.Transform.Position.Y - _level.Player.position.Y;

        _level.Test.Seconds(0.4);

        Assert.True(over > 0f, $"the reward starts {over:F2} m over the panda");
        Assert.Equal(1f, reward.text!.Color.A);
    }

    [Fact]
    public void AFloatingAmountOfAnySizeShowsWithoutGarbage()
    {
        var pool = _level.Main.pull!;
        // One stack buffer serves all the amounts, so Show must have taken over a text before the
        // next one is written.
        Span<char> room = stackalloc char[AmountText.Room];
        // Three uncounted rounds let one-time allocations happen first. They use three-digit
        // amounts, so the counted ones, from 1000 up, are longer than any shown in the warm-up.
        for (int blow = 997; blow < 1000; blow++)
            Land(pool, Float(pool, AmountText.Loss(blow, room)));

        // As in play, a frame passes between blows; only the showing itself is counted.
        long allocated = 0;
        InGamePopup? last = null;
        for (int blow = 1000; blow < 1200; blow++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            last = Float(pool, blow < 1199 ? AmountText.Loss(blow, room) : AmountText.Gain(int.MaxValue, room));
            // The runtime's counter is a running total for this thread, so the difference covers
            // Float alone and leaves out the frame run by Land.
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Land(pool, last);
        }

        Assert.Equal(0, allocated);
        Assert.Equal("+2147483647", last!.text!.Text);
    }

    [Theory]
    [InlineData(80f, true)]
    [InlineData(40f, false)]
    public void CloudsShowOnlyAboveSeventy(float height, bool shown)
    {
        var clouds = _level.Player.GetComponentInChildren<PlayerClouds>()!;
        var at = _level.Player.Transform.Position;
        _level.Player.Transform.Position = at with { Y = height };
        _level.Test.Frames(3);
        Assert.Equal(shown, clouds.clouds!.IsPlaying);
        // The clouds are under the player, so they have to undo its quarter turn to keep their
        // initial rotation.
        _level.Player.Transform.Rotation = MathX.Euler(0, 90, 0);
        _level.Test.Frames(1);
        Assert.Equal(clouds.initialQuaternion, clouds.Transform.Rotation);
    }

    private InGamePopup Float(MonoPull pool, ReadOnlySpan<char> amount)
    {
        var popup = pool.Pop(InGamePopup.PoolKey)!.GetComponent<InGamePopup>()!;
        popup.Show(_level.Player.position + new Vector3(0, 3, 0), Color.red, amount, 1f);
        return popup;
    }

    /// <summary>
    /// Returns the popup after one frame, well inside the one-second life Float gives it, so it is
    /// back in the pool before its own time is up.
    /// </summary>
    private void Land(MonoPull pool, InGamePopup popup)
    {
        _level.Test.Frames(1);
        pool.Return(popup.GameObject, InGamePopup.PoolKey);
    }

    private InGamePopup ShowPopup(float ttl, float height = 3f)
    {
        var obj = _level.Main.pull!.Pop(InGamePopup.PoolKey)!;
        var popup = obj.GetComponent<InGamePopup>()!;
        popup.Show(_level.Player.position + new Vector3(0, height, 0), Color.red, "-10", ttl);
        return popup;
    }

    /// <summary>
    /// Ten pixels under the box's lower edge, as y grows downwards, so the text's middle is outside
    /// while its upper part still reaches the box.
    /// </summary>
    private static Vector2 BoxEdge(string box)
    {
        var rect = GameObject.Find(box)!.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(rect.Center.X, rect.Y + rect.Height + 10f);
    }

    /// <summary>The point <paramref name="distance"/> from the camera that shows at <paramref name="pixel"/> of the window.</summary>
    private static Vector3 WorldAt(Vector2 pixel, float distance)
    {
        var camera = Camera.Main!;
        var screen = GameHost.CurrentOrNull!.Screen;
        // System.Numerics multiplies row vectors, so view comes before projection, and the inverse
        // leads from clip space to the world. The cast keeps the aspect ratio from being an
        // integer division.
        Matrix4x4.Invert(camera.WorldToCameraMatrix * camera.GetProjectionMatrix(screen.Width / (float)screen.Height), out var toWorld);
        // Maps pixels to the range -1 to 1 and flips y, which grows downwards on screen: in a
        // window 1920 wide, x = 960 gives 0.
        var ndc = new Vector2(pixel.X / screen.Width * 2f - 1f, 1f - pixel.Y / screen.Height * 2f);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), toWorld);
        var eye = camera.Transform.Position;
        // Dividing by W undoes the perspective. The far point gives only the direction of the ray;
        // the distance is then measured from the eye.
        return eye + Vector3.Normalize(new Vector3(far.X, far.Y, far.Z) / far.W - eye) * distance;
    }
}
