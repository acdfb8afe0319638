/*
 * Builds the panda in a test host, sets the parameters of its animator, lets time run, and checks
 * the state reached and the pose of the parts. OpenPanda gives the motion tests an animator in an
 * opened scene; tests that need two pandas build them inside their own Open callback. Renderers
 * and WorldBounds measure the model's meshes for the size and sharing tests. Parts are found by
 * the paths in PandaModel, and states and parameters by the names in PandaAnimator, so a change to
 * either has to keep the clips' track paths in step.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class PandaModelTests
{
    [Fact]
    public void EveryTrackOfEveryClipMovesAPartOfThePanda()
    {
        using var test = new TestHost();
        GameObject? panda = null;
        test.Open(_ => panda = PandaModel.Build());

        var states = PandaAnimator.Controller.States;
        // The clips are checked first because the loop below reads each one's tracks.
        Assert.All(states, state => Assert.NotNull(state.Clip));
        // A track's path is looked up from the panda's root, so renaming or moving a part in the
        // model without its tracks fails here.
        foreach (var track in states.SelectMany(s => s.Clip!.Tracks))
            Assert.True(panda!.Transform.Find(track.Path) is not null, $"no part at \"{track.Path}\"");
    }

    [Theory]
    [InlineData(PandaAnimator.IsGrounded, AnimatorParameterType.Bool)]
    [InlineData(PandaAnimator.Speed, AnimatorParameterType.Float)]
    [InlineData(PandaAnimator.IsDead, AnimatorParameterType.Bool)]
    [InlineData("Event", AnimatorParameterType.Trigger)]
    [InlineData("AttackTail", AnimatorParameterType.Trigger)]
    [InlineData("FireballAttack", AnimatorParameterType.Trigger)]
    public void TheControllerHasTheParametersThePlayerSets(string name, AnimatorParameterType type)
    {
        // A missing parameter gives null, which equals no type, so absence and a wrong type both
        // fail.
        Assert.Equal(type, PandaAnimator.Controller.FindParameter(name)?.Type);
    }

    [Fact]
    public void GroundAndSpeedLeadThroughIdleWalkRunAndFlightAndBack()
    {
        using var test = new TestHost();
        var animator = OpenPanda(test);
        // IsGrounded and Speed are left at their defaults, which must lead to Idle.
        test.Frames(1);
        Assert.Equal(PandaAnimator.Idle, animator.GetCurrentStateInfo().Name);

        (bool Grounded, float Speed, string State)[] steps =
        [
            (true, 0.3f, PandaAnimator.Walk),
            (true, 0.9f, PandaAnimator.Run),
            (false, 0.9f, PandaAnimator.Fly),
            (true, 0.3f, PandaAnimator.Walk),
            (true, 0f, PandaAnimator.Idle),
            (false, 0f, PandaAnimator.Fly),
            (true, 1f, PandaAnimator.Run),
            (true, 0.01f, PandaAnimator.Idle),
        ];
        // The order of the steps matters, as each starts in the state the last one reached: the
        // third goes from Run to Fly, the fourth from Fly straight to Walk. The last shows that a
        // speed of 0.01 still counts as standing.
        foreach (var (grounded, speed, state) in steps)
        {
            animator.SetBool(PandaAnimator.IsGrounded, grounded);
            animator.SetFloat(PandaAnimator.Speed, speed);
            test.Frames(2);
            Assert.Equal(state, animator.GetCurrentStateInfo().Name);
            // Walking and running play as fast as the stick is pushed; everything else at its own pace.
            float playback = state is PandaAnimator.Walk or PandaAnimator.Run ? speed : 1f;
            // In Walk at speed 0.3 the expected playback is 0.3; in Fly at speed 0.9 it is 1.
            Assert.Equal(playback, animator.Speed);
        }
    }

    [Theory]
    [InlineData("AttackTail", true, 0.3f, PandaAnimator.Attack, PandaAnimator.Walk)]
    [InlineData("FireballAttack", false, 0.5f, PandaAnimator.AirAttack, PandaAnimator.Fly)]
    [InlineData("Event", true, 0f, PandaAnimator.Eat, PandaAnimator.Idle)]
    public void ATriggerPlaysItsOneShotThenReturnsToMoving(string trigger, bool grounded, float speed, string oneShot, string after)
    {
        using var test = new TestHost();
        var animator = OpenPanda(test);
        // The moving state is settled before the trigger fires, so the state to return to is
        // known.
        animator.SetBool(PandaAnimator.IsGrounded, grounded);
        animator.SetFloat(PandaAnimator.Speed, speed);
        test.Frames(2);

        animator.SetTrigger(trigger);
        test.Frames(1);
        Assert.Equal(oneShot, animator.GetCurrentStateInfo().Name);
        Assert.False(animator.GetBool(trigger), "taking the transition used the trigger up");
        // The one-shot must still play after 0.3 seconds and be over about 1.5 seconds later. A
        // clip made shorter or longer than that window fails here.
        test.Seconds(0.3);
        Assert.Equal(oneShot, animator.GetCurrentStateInfo().Name);
        test.Seconds(1.5);
        Assert.Equal(after, animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void DeathHoldsThePandaOnItsBackUntilItIsRevived()
    {
        using var test = new TestHost();
        var animator = OpenPanda(test);
        var body = animator.Transform.Find(PandaModel.Body)!;
        test.Frames(1);

        animator.SetBool(PandaAnimator.IsDead, true);
        test.Seconds(3);
        // The trigger is set while the panda is dead: an attack must not pull it out of Death.
        animator.SetTrigger("AttackTail");
        test.Frames(2);
        Assert.Equal(PandaAnimator.Death, animator.GetCurrentStateInfo().Name);
        // Up.Y is -1 when the body is exactly upside down, so -0.9 allows a lean of about 26
        // degrees.
        Assert.True(body.Up.Y < -0.9f, "rolled onto its back");

        animator.SetBool(PandaAnimator.IsDead, false);
        test.Frames(2);
        Assert.NotEqual(PandaAnimator.Death, animator.GetCurrentStateInfo().Name);
        // The state changes within two frames, but the body gets two seconds to roll back before
        // its pose is checked.
        test.Seconds(2);
        Assert.True(body.Up.Y > 0.9f, "back on its feet");
    }

    [Fact]
    public void ThePandaStandsOnTheGroundFacingForwardAtAboutOneAndAHalfUnitsLong()
    {
        using var test = new TestHost();
        var animator = OpenPanda(test);
        var (min, max) = WorldBounds(animator.GameObject);

        // The lowest vertex may sink 0.03 below the ground or hover 0.01 above it. Length is then
        // measured along Z and width along X.
        Assert.InRange(min.Y, -0.03f, 0.01f);
        Assert.InRange(max.Z - min.Z, 1.4f, 1.8f);
        Assert.InRange(max.X - min.X, 0.7f, 1.1f);
        Assert.True(animator.Transform.Find(PandaModel.Head)!.Position.Z > 0.3f, "the head is at the front (+Z)");
        Assert.True(animator.Transform.Find(PandaModel.Tail)!.Position.Z < -0.3f, "the tail is at the back");
    }

    [Fact]
    public void PandasShareSmallMeshesAndTheController()
    {
        using var test = new TestHost();
        GameObject? first = null, second = null;
        test.Open(_ =>
        {
            first = PandaModel.Build();
            second = PandaModel.Build();
        });

        var meshes = Renderers(first!).Select(r => r.Mesh!).ToList();
        // The meshes are compared in order, so both pandas must list the same meshes for the same
        // parts.
        Assert.Equal(meshes, Renderers(second!).Select(r => r.Mesh!));
        // The limit per mesh looks at each distinct mesh once, while the total below counts a mesh
        // again for each part that draws it, as that is what one panda costs to draw.
        Assert.All(meshes.Distinct(), mesh => Assert.InRange(mesh.TriangleCount, 20, 600));
        Assert.InRange(meshes.Sum(m => m.TriangleCount), 1000, 4000);
        Assert.Same(first!.GetComponent<Animator>()!.Controller, second!.GetComponent<Animator>()!.Controller);
    }

    [Fact]
    public void ACloneAnimatesOnItsOwn()
    {
        using var test = new TestHost();
        Animator? original = null;
        Animator? clone = null;
        test.Open(_ =>
        {
            original = PandaModel.Build().GetComponent<Animator>();
            clone = GameObject.Instantiate(original!.GameObject).GetComponent<Animator>();
        });
        var cloneArm = clone!.Transform.Find(PandaModel.ArmL)!;
        // The arm's rotation is taken before any frame runs. The idle clone must still have
        // exactly this rotation later, while the running original must not.
        var restArm = cloneArm.LocalRotation;

        // Only the original gets a speed. If the two shared parameters or parts, the clone would
        // run or move its arm as well.
        original!.SetFloat(PandaAnimator.Speed, 1f);
        test.Seconds(0.2);

        Assert.Equal(PandaAnimator.Run, original.GetCurrentStateInfo().Name);
        Assert.Equal(PandaAnimator.Idle, clone.GetCurrentStateInfo().Name);
        Assert.Equal(restArm, cloneArm.LocalRotation);
        Assert.NotEqual(restArm, original.Transform.Find(PandaModel.ArmL)!.LocalRotation);
        Assert.NotSame(original.Transform.Find(PandaModel.ArmL), cloneArm);
    }

    /// <summary>
    /// The panda is built inside the Open callback, so it belongs to the opened scene and moves
    /// when the host steps frames.
    /// </summary>
    private static Animator OpenPanda(TestHost test)
    {
        Animator? animator = null;
        test.Open(_ => animator = PandaModel.Build().GetComponent<Animator>());
        return animator!;
    }

    private static List<MeshRenderer> Renderers(GameObject model)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        return renderers;
    }

    private static (Vector3 Min, Vector3 Max) WorldBounds(GameObject model)
    {
        // The bounds start inside out, so the first vertex replaces both. A model without vertices
        // would return them inside out.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in Renderers(model))
        {
            foreach (var position in renderer.Mesh!.Positions)
            {
                // Going through the vertices keeps the bounds tight even where a part is rotated;
                // turning the corners of its box would make them too large.
                var world = renderer.Transform.TransformPoint(position);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }
        return (min, max);
    }
}
