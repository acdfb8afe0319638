using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>A rider sits on the animal's back: just above the model's top over the middle of the body, not up at its neck.</summary>
public sealed class RideSeatTests
{
    public static TheoryData<string> Rideable => new(AnimalBook.Records.Values.Where(r => r.Rideable).Select(r => r.Key));

    [Theory]
    [MemberData(nameof(Rideable))]
    public void TheSeatRestsOnTheBack(string key)
    {
        using var scene = new WildlifeScene();
        var animal = MonoPull.Instance!.Pop(key)!;
        var seat = animal.Transform.Find("Seat")!;
        // The model in its parts, as it stands; the pooled one is drawn in one skinned call.
        var model = AnimalModels.Build(key, null);
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);

        var local = seat.LocalPosition;
        // Wide enough for a coarse body's top ring, narrow enough to keep the neck out.
        float column = AnimalModels.Size(key).Radius * 0.6f;
        var beneath = renderers
            .SelectMany(r => r.Mesh!.Positions.Select(p => model.Transform.InverseTransformPoint(r.Transform.TransformPoint(p))))
            .Where(p => new Vector2(p.X - local.X, p.Z - local.Z).Length() < column)
            .ToList();
        float back = beneath.Max(p => p.Y);

        Assert.InRange(local.Y - back, 0f, 0.15f);
    }
}
