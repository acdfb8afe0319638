/*
 * Checks that the signs leading to a mission's things agree with where those things really are.
 * Each test opens a MissionLevel, places the panda with Stand, works out from world positions what
 * the arrow, radar, compass or glow should show, and compares. Directions and offsets are taken on
 * the ground plane, X and Z, so differences in height do not count. The fruit and hunt tests then
 * eat or kill a target and check that the signs keep up.
 */
using System;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>What leads a player to a mission's things in the real game scene: their shine, the arrow, the radar's marks and the compass.</summary>
public sealed class FindingThingsTests
{
    [Fact]
    public void LevelOnesGoldenFruitsShineLeadTheArrowAndShowOnTheRadarAsFruit()
    {
        using var game = new MissionLevel(1);
        // Copied to a list because Shining shrinks when a fruit is eaten, while the later checks
        // still need the first three and their count.
        var fruits = MissionShine.Shining.ToList();
        Assert.Equal(3, fruits.Count);
        Assert.All(fruits, f => Assert.Equal((RadarShape.Fruit, true), (f.shape, f.glow!.Enabled)));
        var middle = fruits.Aggregate(Vector3.Zero, (sum, f) => sum + f.Transform.Position) / 3;
        // 24 and 7 make a spot 25 units from the middle of the fruits, and the odd yaw makes sure
        // the radar's turning is tested too.
        Stand(game, middle + new Vector3(24, 0, -7), yaw: 200);

        var nearest = fruits.OrderBy(f => Vector3.Distance(f.Transform.Position, game.Player.position)).First();
        var arrow = game.Mission.arrow!;
        Assert.True(arrow.GameObject.ActiveSelf, "nothing points to the golden fruit");
        // The arrow points along its Up. Both directions are flattened first, since the arrow also
        // leans upward and would otherwise never match the way along the ground.
        Assert.True(Degrees(Flat(arrow.Up), Flat(nearest.Transform.Position - arrow.Position)) < 3f, "the arrow points elsewhere than the nearest fruit");
        var toEye = Camera.Main!.Transform.Position - arrow.Position;
        Assert.True(arrow.Up.Y > 0.5f && Vector3.Dot(arrow.Forward, Vector3.Normalize(toEye)) > 0.5f, "the arrow shows the camera behind it its edge, not its face");

        var marks = GameObject.FindObjectOfType<RadarMarks>()!;
        // The panda's yaw turns the whole set of marks about Z, so each mark's own position stays
        // a plain world offset.
        Assert.Equal(MathX.Euler(0, 0, game.Player.Transform.EulerAngles.Y), marks.Transform.Rotation);
        // Mark 0 is the goal, here the nearest fruit; the shining things follow from mark 1 in the
        // order of Shining, so that fruit is marked twice.
        Assert.Equal(Offset(nearest, game), marks.marks[0].RectTransform.anchoredPosition);
        Assert.Same(marks.shapes[(int)RadarShape.Goal], marks.marks[0].sprite);
        for (int i = 0; i < fruits.Count; i++)
        {
            Assert.True(marks.marks[i + 1].GameObject.ActiveSelf);
            Assert.Same(marks.shapes[(int)RadarShape.Fruit], marks.marks[i + 1].sprite);
            Assert.Equal(Offset(fruits[i], game), marks.marks[i + 1].RectTransform.anchoredPosition);
        }
        Assert.False(marks.marks[fruits.Count + 1].GameObject.ActiveSelf);

        var food = nearest.GetComponent<Food>()!;
        game.Player.Interractable_Enter(food);
        game.Player.Eat();
        game.Level.Test.Frames(2);
        Assert.Equal(2, MissionShine.Shining.Count);
        // With two fruits left, marks 0 to 2 are in use, so mark 3 must have gone dark;
        // fruits.Count is still 3.
        Assert.False(marks.marks[fruits.Count].GameObject.ActiveSelf);
    }

    /// <summary>
    /// The compass strip for a panda facing each way: a quarter's letter stands at its bearing off the
    /// facing (the strip spans 90 degrees either side) or is hidden beyond, and the goal's mark stands at
    /// the goal's bearing, or waits at the end on its side.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    [InlineData(180f)]
    public void TheCompassShowsTheQuartersAndTheGoalsBearingFromTheFacing(float yaw)
    {
        using var game = new MissionLevel(4);
        // From here the goal lies 40 along X and -30 along Z, a bearing of about 127 degrees.
        Stand(game, game.Mission.ZonePosition + new Vector3(-40, 0, 30), yaw);
        var compass = GameObject.FindObjectOfType<RadarCompass>()!;

        for (int quarter = 0; quarter < 4; quarter++)
        {
            // At a yaw of 30 the four quarters are off by -30, 60, 150 and -120 degrees, so with a
            // span of 90 the first two show and the others hide.
            float off = MathX.DeltaAngle(game.Player.Transform.EulerAngles.Y, quarter * 90f);
            var letter = compass.cardinals[quarter];
            Assert.Equal(Math.Abs(off) <= compass.span, letter.GameObject.ActiveSelf);
            if (letter.GameObject.ActiveSelf)
                Assert.Equal(off / compass.span * compass.halfWidth, letter.anchoredPosition.X, 2);
        }
        var way = game.Mission.ZonePosition - game.Player.position;
        // X goes first into Atan2, so that 0 is along Z and 90 along X, as with the yaw.
        float goalOff = MathX.DeltaAngle(game.Player.Transform.EulerAngles.Y, MathF.Atan2(way.X, way.Z) * MathX.Rad2Deg);
        Assert.True(compass.goal!.GameObject.ActiveSelf);
        // The goal is held at the strip's end instead of hidden: at a yaw of 30 it is about 97
        // degrees off and stands at the full half width, at 90 it is 37 off and stands at about
        // 0.41 of it.
        Assert.Equal(Math.Clamp(goalOff / compass.span, -1f, 1f) * compass.halfWidth, compass.goal.anchoredPosition.X, 2);
    }

    [Fact]
    public void TheHuntedAnimalShinesWhereverItGoesAndTheGoalFollowsIt()
    {
        using var game = new MissionLevel(3);
        var hunted = game.Mission.target!;
        var glow = game.Mission.target_glow!;
        Stand(game, hunted.position + new Vector3(30, 0, 0), yaw: 0);
        Assert.True(glow.GameObject.ActiveSelf);
        Assert.Equal(Flat(hunted.position), Flat(glow.Position));
        Assert.True(game.Mission.TryGetGoal(game.Player.position, out var goal));
        Assert.Equal(hunted.position, goal);

        // Damage equal to all its health kills it in one blow.
        hunted.TakeDamage(hunted.hp);
        game.Level.Test.Frames(2);
        Assert.False(glow.GameObject.ActiveSelf, "the glow stays over the dead");
        // The next animal is not expected at once; by the end of this wait a new target must be
        // set and the glow lit again over it.
        game.Level.Test.Seconds(1.2);
        var next = game.Mission.target!;
        Assert.NotSame(hunted, next);
        Assert.True(glow.GameObject.ActiveSelf);
        Assert.Equal(Flat(next.position), Flat(glow.Position));
    }

    /// <summary>
    /// Sets the panda just above the ground, whatever height was passed in, then runs three frames
    /// so that the signs are brought up to date before a test reads them.
    /// </summary>
    private static void Stand(MissionLevel game, Vector3 at, float yaw)
    {
        game.Player.Transform.SetPositionAndRotation(at with { Y = MissionLevel.GroundAt(at) + 0.1f }, MathX.Euler(0, yaw, 0));
        game.Level.Test.Frames(3);
    }

    /// <summary>
    /// Gives the mark's expected place: the ground offset itself within Reach, and beyond it the
    /// same direction shortened to Reach, so a thing twice as far has its offset halved.
    /// </summary>
    private static Vector2 Offset(MissionShine thing, MissionLevel game)
    {
        var offset = thing.Transform.Position - game.Player.position;
        var flat = new Vector2(offset.X, offset.Z);
        return flat.Length() > RadarMarks.Reach ? flat * (RadarMarks.Reach / flat.Length()) : flat;
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
    /// hence the clamp.
    /// </summary>
    private static float Degrees(Vector2 a, Vector2 b) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f)) * MathX.Rad2Deg;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
