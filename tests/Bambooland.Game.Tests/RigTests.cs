/*
 * Runs the giraffe rig's scene with made-up keyboard, axis and mouse input and checks the
 * character, its animator and the camera that follows it. The constructor starts the scene and
 * waits until the giraffe counts as landed, so each test begins grounded and idle. A test then
 * sets input, steps frames or seconds, and reads the fields or the name of the animator's current
 * state. Axes and keys stay as set until changed, so a test must release what it no longer wants
 * held; Press does this for a single tap.
 */
using System;
using System.Numerics;
using Bambooland.Content;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The character rig's scene driven through the same input the keyboard and mouse feed: its parameters, jump, ground check and camera.</summary>
public sealed class RigTests : IDisposable
{
    private const float Step = 0.02f;

    private readonly GameTestHost _game = new();

    public RigTests()
    {
        _game.Host.Start(RigScene.Name);
        // The ground check counts it landed half a second after it was set down.
        _game.Frames(40);
        Giraffe = GameObject.Find(RigScene.AnimalName)!.GetComponent<GiraffeCharacter>()!;
        Camera = GameObject.Find(RigScene.CameraRigName)!.GetComponent<GiraffeCameraScript>()!;
    }

    private GiraffeCharacter Giraffe { get; }

    private GiraffeCameraScript Camera { get; }

    private InputState Input => _game.Host.Input;

    /// <summary>
    /// Read afresh at each use, so it follows the animator as frames are stepped.
    /// </summary>
    private string State => Giraffe.giraffeAnimator!.GetCurrentStateInfo().Name;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ItStandsOnTheGroundIdleAtFirst()
    {
        Assert.True(Giraffe.isGrounded);
        Assert.True(Giraffe.giraffeAnimator!.GetBool("IsGrounded"));
        Assert.Equal(GiraffeAnimator.Idle, State);
        Assert.InRange(Giraffe.Transform.Position.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// The speed limit climbs from 1 to 2 in one second: about 1.5 after half of it, and exactly 2
    /// after 1.02 seconds, which shows that it stops at the bound. Letting go runs the same ramp
    /// downwards.
    /// </summary>
    [Fact]
    public void HoldingRForASecondGallopsAtTwiceTheWalkAndLettingGoSlowsBackInASecond()
    {
        Input.SetAxis("Vertical", 1f);
        _game.Seconds(0.5);
        Assert.Equal(1f, Giraffe.maxWalkSpeed);
        Assert.Equal(1f, Giraffe.giraffeAnimator!.GetFloat("Forward"), 2);
        Assert.Equal(GiraffeAnimator.Walk, State);

        Input.SetKey(Key.R, true);
        _game.Seconds(0.5);
        Assert.InRange(Giraffe.maxWalkSpeed, 1.45f, 1.55f);
        _game.Seconds(0.52);
        Assert.Equal(2f, Giraffe.maxWalkSpeed);
        Assert.Equal(2f, Giraffe.forwardSpeed, 2);
        Assert.Equal(GiraffeAnimator.Gallop, State);

        Input.SetKey(Key.R, false);
        _game.Seconds(0.5);
        Assert.InRange(Giraffe.maxWalkSpeed, 1.45f, 1.55f);
        _game.Seconds(0.52);
        Assert.Equal(1f, Giraffe.maxWalkSpeed);
        Assert.Equal(GiraffeAnimator.Walk, State);
    }

    [Fact]
    public void TheStepsCarryItAlongItsHeadingAndTheTurnAxisTurnsIt()
    {
        var start = Giraffe.Transform.Position;
        Input.SetAxis("Vertical", 1f);
        _game.Seconds(2);
        var walked = Giraffe.Transform.Position - start;
        // Two seconds at full speed would cover 2 * StrideSpeed; the lower bound of 1.8 leaves
        // room for the start from rest.
        Assert.InRange(walked.Z, GiraffeCharacter.StrideSpeed * 1.8f, GiraffeCharacter.StrideSpeed * 2.1f);
        Assert.InRange(MathF.Abs(walked.X), 0f, 0.05f);

        Input.SetAxis("Horizontal", -1f);
        _game.Seconds(0.9);
        Assert.Equal(-1f, Giraffe.giraffeAnimator!.GetFloat("Turn"));
        float yaw = MathX.ToEuler(Giraffe.Transform.Rotation).Y;
        // The heading is read as an angle from 0 to 360, so a turn to the negative side counts
        // down from 360. After 0.9 seconds it should be near 360 - 0.9 * TurnRate, give or take
        // 0.05 * TurnRate.
        Assert.InRange(yaw, 360f - GiraffeCharacter.TurnRate * 0.95f, 360f - GiraffeCharacter.TurnRate * 0.85f);
    }

    [Fact]
    public void AJumpTakesOffAfterAQuarterSecondAndLandsBackOnTheGround()
    {
        Press(Key.Space);
        Assert.True(Giraffe.jumpStart);
        // It stops counting as grounded as soon as the jump is asked for, though the body stays at
        // ground height until the impulse.
        Assert.False(Giraffe.isGrounded);
        Assert.False(Giraffe.giraffeAnimator!.GetBool("IsGrounded"));
        Assert.Equal(GiraffeAnimator.Jump, State);

        _game.Seconds(0.2);
        Assert.True(Giraffe.jumpStart, "the impulse waits for the crouch");
        Assert.InRange(Giraffe.Transform.Position.Y, -0.05f, 0.05f);
        // Brings the total to about 0.3 seconds, past the quarter second, so the impulse has been
        // given. Root motion is off from here until landing.
        _game.Seconds(0.1);
        Assert.False(Giraffe.jumpStart);
        Assert.False(Giraffe.rootMotion);
        _game.Seconds(0.2);
        Assert.True(Giraffe.Transform.Position.Y > 0.6f, $"in the air at {Giraffe.Transform.Position.Y}");
        Assert.False(Giraffe.isGrounded);

        _game.Seconds(2);
        Assert.True(Giraffe.isGrounded);
        Assert.True(Giraffe.rootMotion);
        Assert.True(Giraffe.giraffeAnimator.GetBool("IsGrounded"));
        Assert.Equal(GiraffeAnimator.Idle, State);
    }

    [Fact]
    public void AJumpInTheAirDoesNothing()
    {
        Press(Key.Space);
        // By 0.45 seconds the impulse is over and the body is in the air, so jumpStart is already
        // false and a second jump would have to set it again.
        _game.Seconds(0.45);
        float started = Giraffe.jumpStartTime;
        Assert.False(Giraffe.isGrounded);
        Giraffe.Jump();
        Assert.False(Giraffe.jumpStart);
        // An unchanged start time shows that the call was ignored, not merely that its flag was
        // cleared.
        Assert.Equal(started, Giraffe.jumpStartTime);
    }

    /// <summary>
    /// The cases at 0.5 and 0.7 enclose the ray's length: ground 0.5 below the feet is still found,
    /// ground 0.7 below is not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.7f, false)]
    [InlineData(3f, false)]
    public void TheGroundRayReachesItsLengthBelowTheFeet(float height, bool grounded)
    {
        // A kinematic body is not pulled down by gravity, so the height under test still holds
        // after the frame.
        Giraffe.giraffeRigid!.IsKinematic = true;
        Giraffe.Transform.Position = new Vector3(0f, height, 0f);
        _game.Frames(1);
        Giraffe.CheckGroundStatus();
        Assert.Equal(grounded, Giraffe.isGrounded);
    }

    [Theory]
    [InlineData(Key.H, GiraffeAnimator.Hit)]
    [InlineData(Key.E, GiraffeAnimator.Eat)]
    [InlineData(Key.U, GiraffeAnimator.Drink)]
    [InlineData(Key.K, GiraffeAnimator.Death)]
    public void EachKeyPlaysItsAction(Key key, string state)
    {
        Press(key);
        _game.Frames(2);
        Assert.Equal(state, State);
    }

    /// <summary>
    /// Three seconds is a wait meant to catch an action that ends by itself. U is ended by J, and K
    /// by L.
    /// </summary>
    [Fact]
    public void DrinkingAndLyingDownLastUntilTheirOtherKey()
    {
        Press(Key.U);
        _game.Seconds(3);
        Assert.Equal(GiraffeAnimator.Drink, State);
        Press(Key.J);
        _game.Frames(2);
        Assert.Equal(GiraffeAnimator.Idle, State);

        Press(Key.K);
        _game.Seconds(3);
        Assert.Equal(GiraffeAnimator.Death, State);
        Press(Key.L);
        _game.Frames(2);
        Assert.Equal(GiraffeAnimator.Idle, State);
    }

    [Fact]
    public void TheLeftButtonAttacks()
    {
        Input.SetPointer(new Vector2(600, 300), primaryDown: true);
        _game.Frames(2);
        Assert.Equal(GiraffeAnimator.Attack, State);
    }

    [Fact]
    public void TheCameraFollowsAndTurnsOnlyWhileTheRightButtonIsHeld()
    {
        float yaw = Camera.cameraAngleY, pitch = Camera.cameraAngleX;
        Input.SetMouse(new Vector2(40f, 8f), 0f, secondaryHeld: false);
        _game.Frames(1);
        // Compared exactly: the same mouse movement without the button may not change either angle
        // at all.
        Assert.Equal((yaw, pitch), (Camera.cameraAngleY, Camera.cameraAngleX));
        Input.SetMouse(new Vector2(40f, 8f), 0f, secondaryHeld: true);
        _game.Frames(1);
        Assert.True(Camera.cameraAngleY > yaw && Camera.cameraAngleX > pitch);
        // The dot product of two unit quaternions is 1 when they are the same rotation, so this
        // compares the camera's turn with its two angles without matching each component.
        Assert.True(Quaternion.Dot(MathX.Euler(Camera.cameraAngleX + 180f, 360f - Camera.cameraAngleY, 0f), Camera.Transform.LocalRotation) > 0.99999f);
        // Stops the mouse movement, which would otherwise go on turning the camera during the
        // walk.
        Input.SetMouse(Vector2.Zero, 0f, secondaryHeld: false);

        Input.SetAxis("Vertical", 1f);
        _game.Seconds(3);
        float behind = Vector3.Distance(Camera.Transform.Position, Giraffe.Transform.Position);
        // The upper bound shows that the camera keeps up with the walk, the lower one that it has
        // not settled on the giraffe itself.
        Assert.InRange(behind, 0.1f, 1.5f);
    }

    [Theory]
    [InlineData(-5f, GiraffeCameraScript.MinDistance)]
    [InlineData(5f, GiraffeCameraScript.MaxDistance)]
    public void TheZoomStopsAtItsBounds(float scroll, float bound)
    {
        Input.SetMouse(Vector2.Zero, scroll, secondaryHeld: false);
        // Scrolling for 5 seconds pushes well past the limit, so the distance has to rest exactly
        // on the bound.
        _game.Seconds(5);
        Assert.Equal(bound, Camera.cameraDistance);
        var camera = Camera.giraffeCamera!.Transform.LocalPosition;
        // The camera sits as high as its distance and twice as far back: a distance of 3 gives (0,
        // 3, -6).
        Assert.Equal(new Vector3(0f, bound, -2f * bound), camera);
    }

    [Fact]
    public void WithItsDefaultsTheRigIsUnturnedAndTheCameraSitsThreeUpAndSixBack()
    {
        using var game = new GameTestHost();
        GiraffeCameraScript rig = null!;
        // Builds a bare rig with only its camera assigned, so the angles and distance are the
        // component's own defaults and not those of the rig scene.
        game.Open(_ =>
        {
            var pivot = new GameObject("Rig");
            var camera = new GameObject("Camera", pivot.Transform);
            rig = pivot.AddComponent<GiraffeCameraScript>(s => s.giraffeCamera = camera);
        });
        game.Frames(1);
        Assert.True(Quaternion.Dot(Quaternion.Identity, rig.Transform.LocalRotation) > 0.99999f);
        Assert.Equal(new Vector3(0f, 3f, -6f), rig.giraffeCamera!.Transform.LocalPosition);
    }

    /// <summary>
    /// Holds the key for one frame and then releases it without stepping, so the release is first
    /// seen in the frame the caller steps next.
    /// </summary>
    private void Press(Key key)
    {
        Input.SetKey(key, true);
        _game.Frames(1);
        Input.SetKey(key, false);
    }
}
