using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>
/// An animal drawn in one call must look exactly like its parts drawn one by one, walking as
/// well as standing, and its bounds must hold all of it, or the camera culls a leg.
/// </summary>
public sealed class AnimalDrawnWholeTests
{
    public static TheoryData<string> Kinds() => new(AnimalModels.Keys.Append(Panda));

    private const string Panda = "the player's panda";

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryVertexLandsWhereTheSeparatePartsPutItWhileTheAnimalWalks(string key)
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
        test.Seconds(0.7);

        var renderer = Assert.Single(Renderers(whole));
        var expected = Renderers(parts).SelectMany(r => r.Mesh!.Positions.Select(p => r.Transform.TransformPoint(p))).ToArray();
        var mesh = renderer.Mesh!;
        var drawn = mesh.Positions.Select((p, v) => renderer.Parts[mesh.VertexParts[v]].TransformPoint(p)).ToArray();
        Assert.Equal(expected.Length, drawn.Length);
        for (int v = 0; v < drawn.Length; v++)
            Assert.True(Vector3.Distance(expected[v], drawn[v]) < 1e-4f, $"vertex {v} drawn at {drawn[v]}, not {expected[v]}");
        Assert.InRange(renderer.Parts.Length, 2, MeshRenderer.MaxParts);
        var drawnBounds = renderer.GetWorldBounds(null);
        var bounds = new Bounds(drawnBounds.Center, drawnBounds.Size + new Vector3(1e-4f));
        Assert.All(drawn, p => Assert.True(bounds.Contains(p), $"{p} lies outside the bounds {drawnBounds}"));
    }

    private static List<MeshRenderer> Renderers(GameObject model)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        return renderers;
    }
}
