/*
 * Runs parsed scripts against a game host without a window and checks what they do to the game.
 * Before each frame BeforeFrame carries out the commands that are due, and the frame then lets the
 * game react. Scripted keys and axes reach the game only through a ScriptInputStage built on the
 * runner's Input, which therefore has to be set before the first frame. Commands such as animals
 * act within BeforeFrame itself and need neither stage nor frame.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

public sealed class ScriptRunnerTests
{
    [Fact]
    public void ScriptedAxesAndKeysReachTheGameUntilReleased()
    {
        using var test = new TestHost();
        InputProbe probe = null!;
        test.Open(_ => probe = new GameObject("Probe").AddComponent<InputProbe>());
        var runner = new ScriptRunner(ScriptParser.Parse("axis Horizontal 0.5\nkey Space down\nframes 2\nkey Space up\naxis Horizontal 0\nframes 1\nquit"), test.Host, new HeadlessSurface());
        test.Host.InputStage = new ScriptInputStage(runner.Input);

        while (!runner.Finished)
        {
            runner.BeforeFrame();
            // Once quit is reached no frame may follow, or the probe would record a fourth entry
            // after the 2 + 1 the script asks for.
            if (!runner.QuitRequested)
                test.Host.RunFrame();
        }

        // Space is down for two frames but counts as pressed only in the first.
        Assert.Equal(new[] { (0.5f, true, true), (0.5f, true, false), (0f, false, false) }, probe.Seen);
    }

    [Fact]
    public void AnimalsComeOutOnTheGroundAheadOfThePlayersCamera()
    {
        using var test = LevelOne();
        var bot = BotController.Instance!;
        int before = bot.objects_spawned.Count;

        new ScriptRunner(ScriptParser.Parse("animals 12"), test.Host, new HeadlessSurface()).BeforeFrame();

        var camera = PlayerController.Instance!.camera!.Transform;
        // New animals are added at the end of the list, so skipping the earlier count leaves just
        // the script's own.
        var added = bot.objects_spawned.Skip(before).Select(node => node.position).ToList();
        Assert.Equal(12, added.Count);
        Assert.All(added, at =>
        {
            var seen = at - camera.Position;
            // A dot product of 0.6 allows about 53 degrees off the camera's forward direction.
            Assert.InRange(Vector3.Dot(Vector3.Normalize(seen), camera.Forward), 0.6f, 1f);
            Assert.InRange(seen.Length(), 5f, 40f);
            // The ray starts 5 above the animal and is 10 long, so it finds ground up to 5 below
            // it as well.
            Assert.True(Physics.Raycast(at + new Vector3(0, 5, 0), -Vector3.UnitY, out var ground, 10f, PlayerGroundChecker.GroundMask));
            Assert.Equal(ground.Point.Y, at.Y, 2);
        });
    }

    [Fact]
    public void AnimalsInASceneWithoutASpawnerStopTheScript()
    {
        using var test = new TestHost();
        test.Open(_ => { });
        var runner = new ScriptRunner(ScriptParser.Parse("animals 3"), test.Host, new HeadlessSurface());

        var error = Assert.Throws<ScriptException>(() => runner.BeforeFrame());
        Assert.Contains("animals 3: this scene has no spawner and player", error.Message);
    }

    [Fact]
    public void ASeekGoesForAnAnimalOutInTheWorldNotOneBackInThePool()
    {
        using var test = LevelOne();
        var bot = BotController.Instance!;
        var player = PlayerController.Instance!;
        // Sent far away, a wolf is taken back into the pool alive; the registry keeps it, with its last place right by the panda.
        var pooled = bot.Spawn("Wolf")!;
        pooled.position = player.position + new Vector3(1000, 0, 0);
        for (int frame = 0; frame < 200 && pooled.GameObject.ActiveInHierarchy; frame++)
            test.Frames(1);
        Assert.False(pooled.GameObject.ActiveInHierarchy, "the far wolf was not taken back");
        // At a distance of 3 the pooled wolf is a tempting target: a seek that went by position
        // alone would choose it.
        pooled.position = player.position + new Vector3(3, 0, 0);
        var runner = new ScriptRunner(ScriptParser.Parse("seek Wolf 60"), test.Host, new HeadlessSurface());
        test.Host.InputStage = new ScriptInputStage(runner.Input);

        // The cap makes a seek that finds nothing fail the test instead of running forever.
        for (int frame = 0; frame < 4000 && !runner.Finished; frame++)
        {
            runner.BeforeFrame();
            test.Host.RunFrame();
        }

        Assert.True(runner.Finished, "no wolf was reached");
        var reached = player.linked_ojects.OfType<NPCBehaviour>().Single(npc => npc.Name.StartsWith("Wolf"));
        Assert.True(reached.GameObject.ActiveInHierarchy);
    }

    private static GameTestHost LevelOne()
    {
        var test = new GameTestHost();
        test.OpenLevel(1, settleFrames: 1);
        return test;
    }

    private sealed class InputProbe : Behaviour
    {
        public List<(float Horizontal, bool Space, bool SpacePressed)> Seen { get; } = new();

        /// <summary>
        /// Update runs once a frame, so Seen has one entry for each frame, with the input as game
        /// code reads it.
        /// </summary>
        protected override void Update() => Seen.Add((Input.GetAxis("Horizontal"), Input.GetKey(Key.Space), Input.GetKeyDown(Key.Space)));
    }
}
