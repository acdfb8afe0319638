/*
 * Holds the procedural animals to what the rest of the game expects of them: named parts, animator
 * parameters and states, sizes and shared meshes. Most tests run once per key in AnimalModels,
 * building the model inside a TestHost scene and stepping frames where animation matters. Two of
 * them compare versions of one animal: the single-mesh form against its separate parts, and the
 * far mesh against the near one. Those comparisons go by index, so they depend on both versions
 * listing vertices or parts in the same order.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class AnimalModelsTests
{
    public static TheoryData<string> Kinds() => new(AnimalModels.Keys);

    /// <summary>
    /// Not a key of AnimalModels: the test compares against it to build with PandaModel instead,
    /// just as Bird leads to BirdModel.
    /// </summary>
    private const string Panda = "the player's panda";

    public static TheoryData<string> KindsAndThePanda() => new(AnimalModels.Keys.Append(Panda));

    private const string Bird = "bird";

    public static TheoryData<string> KindsAndTheBird() => new(AnimalModels.Keys.Append(Bird));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryTrackMovesAPartAndTheModelHasAHead(string key)
    {
        using var test = new TestHost();
        GameObject? model = null;
        test.Open(_ => model = AnimalModels.Build(key, null));
        var controller = model!.GetComponent<Animator>()!.Controller!;

        // A track finds its part by path from the model's root, so a renamed or moved part would
        // leave the track with nothing to move.
        foreach (var track in controller.States.SelectMany(s => s.Clip!.Tracks))
            Assert.True(model.Transform.Find(track.Path) is not null, $"no part at \"{track.Path}\"");
        Assert.NotNull(model.Transform.Find("Body/Head"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheControllerHasTheParametersAndStatesTheAnimalCodeUses(string key)
    {
        using var test = new TestHost();
        GameObject? model = null;
        test.Open(_ => model = AnimalModels.Build(key, null));
        var controller = model!.GetComponent<Animator>()!.Controller!;

        (string Name, AnimatorParameterType Type)[] parameters =
        [
            ("Idle", AnimatorParameterType.Bool), ("Agrro", AnimatorParameterType.Bool), ("AttackRange", AnimatorParameterType.Bool),
            ("AttackEnable", AnimatorParameterType.Trigger), ("Rnd", AnimatorParameterType.Float),
        ];
        // A missing parameter yields null, which equals no type, so absence fails the same way as
        // a wrong type.
        foreach (var (name, type) in parameters)
            Assert.Equal(type, controller.FindParameter(name)?.Type);
        Assert.NotNull(controller.FindState("Death"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ParametersLeadThroughWalkRunAndAttacksGatedByAttackEnable(string key)
    {
        using var test = new TestHost();
        int bites = 0;
        Animator? animator = null;
        test.Open(_ =>
        {
            var model = AnimalModels.Build(key, null);
            // The attack clip reports its bite through an animation event, and this one callback
            // counts them.
            model.AddComponent<AnimationEventRef>().Init([() => bites++]);
            animator = model.GetComponent<Animator>();
        });
        test.Frames(1);
        Assert.Equal(AnimalAnimator.Idle, animator!.GetCurrentStateInfo().Name);

        animator.SetBool("Idle", false);
        // Two frames leave room for the changed parameter to be read and the new state to become
        // current.
        test.Frames(2);
        Assert.Equal(AnimalAnimator.Walk, animator.GetCurrentStateInfo().Name);
        animator.SetBool("Agrro", true);
        test.Frames(2);
        Assert.Equal(AnimalAnimator.Run, animator.GetCurrentStateInfo().Name);

        animator.SetBool("AttackRange", true);
        test.Frames(2);
        Assert.Equal(AnimalAnimator.Attack, animator.GetCurrentStateInfo().Name);
        // The first attack bites on entry, without the trigger. Two more seconds in range must add
        // nothing, and only AttackEnable lets the second bite through.
        Assert.Equal(1, bites);
        test.Seconds(2);
        Assert.Equal(1, bites);
        animator.SetTrigger("AttackEnable");
        test.Frames(2);
        Assert.Equal(2, bites);

        animator.Play("Death");
        // Agrro and AttackRange are still true here, so staying in Death for 3 s shows that no
        // transition leads a dead animal back to its attack.
        test.Seconds(3);
        Assert.Equal(AnimalAnimator.Death, animator.GetCurrentStateInfo().Name);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ModelsStandOnTheGroundAtASaneSizeAndShareTheirMeshes(string key)
    {
        using var test = new TestHost();
        GameObject? first = null, second = null;
        test.Open(_ =>
        {
            first = AnimalModels.Build(key, null);
            second = AnimalModels.Build(key, null);
        });
        var meshes = Renderers(first!).Select(r => r.Mesh!).ToList();
        var size = AnimalModels.Size(key);

        // Two builds of one key must give equal meshes, part by part and in the same order.
        Assert.Equal(meshes, Renderers(second!).Select(r => r.Mesh!));
        // Distinct counts a mesh once however many parts use it, so the limits apply to the
        // geometry stored, not to the triangles drawn.
        Assert.InRange(meshes.Distinct().Sum(m => m.TriangleCount), 150, 2500);
        // The lowest vertex is taken in world space, after each part's own transform, so a leg
        // that is placed wrongly shows up as well as one of the wrong length.
        float lowest = Renderers(first!).SelectMany(r => r.Mesh!.Positions.Select(p => r.Transform.TransformPoint(p).Y)).Min();
        Assert.InRange(lowest, -0.05f, 0.05f);
        Assert.InRange(size.Height, 0.08f, 4.5f);
        Assert.InRange(size.Radius, 0.02f, size.Height / 2f);
        Assert.InRange(size.HeadHeight, 0.02f, size.Height);
    }

    /// <summary>
    /// An animal drawn in one call must look exactly like its parts drawn one by one, walking as
    /// well as standing, and its bounds must hold all of it, or the camera culls a leg.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindsAndThePanda))]
    public void DrawnInOneCallEveryVertexLandsWhereTheSeparatePartsPutItWhileTheAnimalWalks(string key)
    {
        using var test = new TestHost();
        GameObject parts = null!, whole = null!;
        test.Open(_ =>
        {
            parts = key == Panda ? PandaModel.Build() : AnimalModels.Build(key, null);
            whole = key == Panda ? PandaModel.BuildDrawnWhole() : AnimalModels.BuildDrawnWhole(key, null);
        });
        foreach (var model in new[] { parts, whole })
        {
            // Animals walk once they stop idling, the panda by the stick's speed.
            var animator = model.GetComponent<Animator>()!;
            if (key == Panda)
                animator.SetFloat(PandaAnimator.Speed, 0.5f);
            else
                animator.SetBool("Idle", false);
        }
        // Both models live in one scene and advance by the same frames, so they reach the same
        // pose, away from the standing one.
        test.Seconds(0.7);

        var renderer = Assert.Single(Renderers(whole));
        // Lists the vertices renderer by renderer in world space. The single mesh must keep this
        // order, because the loop below compares equal indexes.
        var expected = Renderers(parts).SelectMany(r => r.Mesh!.Positions.Select(p => r.Transform.TransformPoint(p))).ToArray();
        var mesh = renderer.Mesh!;
        // Each vertex of the single mesh names the part that carries it: if VertexParts[7] is 2,
        // vertex 7 is placed by the transform Parts[2].
        var drawn = mesh.Positions.Select((p, v) => renderer.Parts[mesh.VertexParts[v]].TransformPoint(p)).ToArray();
        Assert.Equal(expected.Length, drawn.Length);
        for (int v = 0; v < drawn.Length; v++)
            Assert.True(Vector3.Distance(expected[v], drawn[v]) < 1e-4f, $"vertex {v} drawn at {drawn[v]}, not {expected[v]}");
        Assert.InRange(renderer.Parts.Length, 2, MeshRenderer.MaxParts);
        var drawnBounds = renderer.GetWorldBounds(null);
        // The box is enlarged by a hair so that rounding does not put a vertex lying on its
        // surface outside.
        var bounds = new Bounds(drawnBounds.Center, drawnBounds.Size + new Vector3(1e-4f));
        Assert.All(drawn, p => Assert.True(bounds.Contains(p), $"{p} lies outside the bounds {drawnBounds}"));
    }

    /// <summary>
    /// The far copy is the same animal cut more coarsely: every part there, each about as big
    /// (a coarser round shape sits a little inside the finer one), in the same colours, for at
    /// most three fifths of the triangles (teeth and ridges are already as coarse as they go).
    /// </summary>
    [Theory]
    [MemberData(nameof(KindsAndTheBird))]
    public void TheFarCopyIsTheSameAnimalInFewerTriangles(string key)
    {
        using var test = new TestHost();
        GameObject whole = null!;
        test.Open(_ => whole = key == Bird ? BirdModel.Build(new GameObject("Sky").Transform) : AnimalModels.BuildDrawnWhole(key, null));

        var renderer = Assert.Single(Renderers(whole));
        var (near, far) = (renderer.Mesh!, renderer.FarMesh!);
        // Multiplying before the whole-number division keeps the limit exact to one triangle: 999
        // near triangles allow 2997 / 5 = 599.
        Assert.InRange(far.TriangleCount, 1, near.TriangleCount * 3 / 5);
        Assert.Equal(near.PartBounds.Length, far.PartBounds.Length);
        for (int part = 0; part < near.PartBounds.Length; part++)
        {
            var (nearBox, farBox) = (near.PartBounds[part], far.PartBounds[part]);
            // The allowance grows with the part: a box whose diagonal is 2 may have each of its
            // two corners up to 0.5 away.
            float slack = nearBox.Size.Length() * 0.25f;
            Assert.True(Vector3.Distance(nearBox.Min, farBox.Min) <= slack && Vector3.Distance(nearBox.Max, farBox.Max) <= slack,
                $"part {part} is {farBox} far off and {nearBox} near");
        }
        // The first argument is the superset: the far mesh may lose a colour but must not bring in
        // a new one.
        Assert.Subset(near.Colors.ToHashSet(), far.Colors.ToHashSet());
    }

    /// <summary>
    /// Returns the renderers in the order the hierarchy search finds them, which the comparisons by
    /// index rely on.
    /// </summary>
    private static List<MeshRenderer> Renderers(GameObject model)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        return renderers;
    }
}
