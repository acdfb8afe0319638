/*
 * Checks when trigger volumes report enter, stay and exit, to whom and in what order. The tests
 * build a scene with Scenery, attach Notices behaviours that write to one shared list, run frames
 * and compare the list with the expected lines. A line reads as receiver, event, other object, so
 * "Zone:enter:Ball" is what Zone was told about Ball. The host runs at 0.02 s a frame, and the
 * expected lines count one round of notices per frame. Where a test clears the list midway, later
 * assertions see just what followed the change.
 */
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Motion.Tests;

public sealed class TriggerTests
{
    [Fact]
    public void A_body_walked_through_a_volume_by_its_transform_enters_stays_and_leaves_on_both_sides()
    {
        using var test = new TestHost(frameSeconds: 0.02);
        var lines = new List<string>();
        test.Open(_ =>
        {
            var zone = Scenery.SphereTrigger("Zone", new Vector3(0, 1, 0), 1f);
            zone.AddComponent<Notices>(n => n.Lines = lines);
            var animal = Scenery.Animal("Animal", new Vector3(0, 1, -3), kinematic: true);
            animal.AddComponent<Notices>(n => n.Lines = lines);
            // 0.1 m a step: inside from about z = -1.5 to z = 1.5.
            animal.AddComponent<Walker>(w => w.Speed = 5f);
        });

        // 80 frames at 0.1 m carry the animal 8 m, from z = -3 to z = 5, so it passes right
        // through the volume and out again.
        test.Frames(80);

        int enter = lines.IndexOf("Zone:enter:Animal");
        int exit = lines.IndexOf("Zone:exit:Animal");
        Assert.True(enter >= 0 && exit > enter, string.Join(", ", lines));
        Assert.Equal("Animal:enter:Zone", lines[enter + 1]);
        Assert.Equal("Animal:exit:Zone", lines[exit + 1]);
        // Skips the two enter lines and stops before the first exit line: with enter at 0 and exit
        // at 62 this takes 60 lines, or 30 stay pairs. The path inside is about 3 m, which is 30
        // steps of 0.1 m; the range leaves room for the frames at the edges.
        var between = lines.GetRange(enter + 2, exit - enter - 2);
        Assert.InRange(between.Count / 2, 25, 35);
        for (int i = 0; i < between.Count; i += 2)
            Assert.Equal(["Zone:stay:Animal", "Animal:stay:Zone"], between.GetRange(i, 2));
        // Two enters, two exits and the stays make up the whole list, so nothing was reported
        // before the entry or after the exit.
        Assert.Equal(4 + between.Count, lines.Count);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    public void A_body_leaving_the_world_inside_a_volume_reports_the_exit_at_once(string how)
    {
        using var test = new TestHost(frameSeconds: 0.02);
        var lines = new List<string>();
        GameObject ball = null!;
        test.Open(_ =>
        {
            var zone = Scenery.SphereTrigger("Zone", new Vector3(0, 0.5f, 0), 2f);
            zone.AddComponent<Notices>(n => n.Lines = lines);
            ball = Scenery.Ball("Ball", new Vector3(0, 0.5f, 0));
            // Without gravity the ball stays at the volume's centre, so an exit can come just from
            // the change under test.
            ball.GetComponent<Rigidbody>()!.UseGravity = false;
            ball.AddComponent<Notices>(n => n.Lines = lines);
        });
        test.Frames(3);
        Assert.Equal(["Zone:enter:Ball", "Ball:enter:Zone"], lines.GetRange(0, 2));
        // Drops the enter lines and the stays of the later frames, leaving the list empty for the
        // exit.
        lines.Clear();

        switch (how)
        {
            case "deactivate": ball.SetActive(false); break;
            case "destroy": GameObject.DestroyImmediate(ball); break;
            case "disable collider": ball.GetComponent<SphereCollider>()!.Enabled = false; break;
        }

        // The leaving object's own behaviours are told too when it stays active.
        List<string> expected = how == "disable collider" ? ["Zone:exit:Ball", "Ball:exit:Zone"] : ["Zone:exit:Ball"];
        // No frame has run since the change, so the exit must be reported inside the call that
        // made it.
        Assert.Equal(expected, lines);
        test.Frames(3);
        // Further frames must neither repeat the exit nor find the ball inside again.
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void A_volume_switched_off_tells_everything_inside_and_finds_it_again_when_switched_on()
    {
        using var test = new TestHost(frameSeconds: 0.02);
        var lines = new List<string>();
        GameObject zone = null!;
        test.Open(_ =>
        {
            zone = Scenery.SphereTrigger("Zone", new Vector3(0, 0, 0), 3f);
            // Notices sits on the rock and not on the zone, so this test sees the solid's side
            // alone. The rock has no Rigidbody and must still be told.
            Scenery.Box("Rock", new Vector3(1, 0, 0), Vector3.One).AddComponent<Notices>(n => n.Lines = lines);
        });
        test.Frames(1);
        Assert.Equal(["Rock:enter:Zone"], lines);
        lines.Clear();

        zone.SetActive(false);
        // Switching off is reported at once, without a frame, whereas the new entry below is
        // looked for after a frame has run.
        Assert.Equal(["Rock:exit:Zone"], lines);

        zone.SetActive(true);
        test.Frames(1);
        // The list was not cleared after the exit, so its line still comes first.
        Assert.Equal(["Rock:exit:Zone", "Rock:enter:Zone"], lines);
    }

    [Fact]
    public void Notices_follow_the_volumes_order_then_the_colliders_ids_and_skip_own_colliders()
    {
        using var test = new TestHost(frameSeconds: 0.02);
        var lines = new List<string>();
        test.Open(_ =>
        {
            // B is created before A on purpose for the order below: sorting by name or by x
            // position would put A first.
            var second = Scenery.Box("B", new Vector3(0.5f, 0, 0), Vector3.One);
            var first = Scenery.Box("A", new Vector3(-0.7f, 0, 0), Vector3.One);
            var zone1 = Scenery.SphereTrigger("Zone1", Vector3.Zero, 3f);
            // This volume spans x from 0 to 1. A ends at x = -0.7 + 0.5 = -0.2, so Zone2 must not
            // report it, while B fills the same span and is reported.
            var zone2 = Scenery.SphereTrigger("Zone2", new Vector3(0.5f, 0, 0), 0.5f);
            // A volume on an object ignores the object's own solid collider.
            zone2.AddComponent<BoxCollider>();
            foreach (var o in new[] { zone1, zone2 })
                o.AddComponent<Notices>(n => n.Lines = lines);
        });

        test.Frames(1);

        // Zone1 and Zone2 are told of each other once, although Zone2 carries both a sphere and a
        // box, and Zone2 never hears of itself. Zone2's line about Zone1 comes before its line
        // about B because both sides of a meeting are told together.
        Assert.Equal(["Zone1:enter:B", "Zone1:enter:A", "Zone1:enter:Zone2", "Zone2:enter:Zone1", "Zone2:enter:B"], lines);
    }

    [Fact]
    public void A_volume_grown_while_something_is_inside_keeps_it_inside()
    {
        using var test = new TestHost(frameSeconds: 0.02);
        var lines = new List<string>();
        GameObject zone = null!;
        test.Open(_ =>
        {
            zone = Scenery.SphereTrigger("Zone", Vector3.Zero, 1f);
            zone.AddComponent<Notices>(n => n.Lines = lines);
            // Near spans x from 0.7 to 1.7 and reaches into the radius of 1. Far starts at 3.5, so
            // it is touched only once the radius has grown to 4.
            Scenery.Box("Near", new Vector3(1.2f, 0, 0), Vector3.One);
            Scenery.Box("Far", new Vector3(4f, 0, 0), Vector3.One);
        });
        test.Frames(1);
        Assert.Equal(["Zone:enter:Near"], lines);
        lines.Clear();

        zone.GetComponent<SphereCollider>()!.Radius = 4f;
        test.Frames(1);

        // Resizing the collider must not forget what was inside: Near gets a stay, not an exit and
        // a second enter.
        Assert.Equal(["Zone:stay:Near", "Zone:enter:Far"], lines);
    }

    /// <summary>Still volumes and still solids are tested once and remembered; each of these changes must still be seen.</summary>
    public static TheoryData<string> Changes => new(["rock moved in and out", "rock added then removed", "zone moved onto the rock and off"]);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_volume_sees_static_solids_arrive_and_go(string change)
    {
        using var test = new TestHost(frameSeconds: 0.02);
        var lines = new List<string>();
        GameObject zone = null!;
        GameObject? rock = null;
        var inside = new Vector3(0.5f, 0, 0);
        var outside = new Vector3(20, 0, 0);
        test.Open(_ =>
        {
            zone = Scenery.SphereTrigger("Zone", change.StartsWith("zone") ? outside : Vector3.Zero, 2f);
            zone.AddComponent<Notices>(n => n.Lines = lines);
            if (!change.Contains("added"))
                rock = Scenery.Box("Rock", change.StartsWith("zone") ? Vector3.Zero : outside, Vector3.One);
        });
        // These frames let the volume and the solids settle as still with nothing inside, so the
        // change below has to undo a remembered result.
        test.Frames(3);
        Assert.Empty(lines);

        switch (change)
        {
            case "rock moved in and out": rock!.Transform.Position = inside; break;
            case "rock added then removed": rock = Scenery.Box("Rock", inside, Vector3.One); break;
            case "zone moved onto the rock and off": zone.Transform.Position = inside; break;
        }
        test.Frames(3);
        // Three frames give one enter and then two stays, so the change is seen in the first frame
        // after it.
        Assert.Equal(["Zone:enter:Rock", "Zone:stay:Rock", "Zone:stay:Rock"], lines);
        lines.Clear();

        switch (change)
        {
            case "rock moved in and out": rock!.Transform.Position = outside; break;
            case "rock added then removed": GameObject.DestroyImmediate(rock!); break;
            case "zone moved onto the rock and off": zone.Transform.Position = outside; break;
        }
        test.Frames(3);
        // One exit in three frames: the departure is noticed, and no stay or second exit follows
        // it.
        Assert.Equal(["Zone:exit:Rock"], lines);
    }
}
