using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The quest givers' marks and the hidden places' find stones. Made once, shared.</summary>
internal static class QuestModels
{
    private static readonly Color Gold = Color.FromHex("#ffd54a");
    private static readonly Color Crystal = Color.FromHex("#7fe3ff");
    private static readonly Color CrystalDark = Color.FromHex("#3aa6d0");

    private static readonly Dictionary<Color, Mesh> Hats = new();
    private static readonly Lazy<Mesh> MarkMesh = new(() => ModelParts.Mesh("quest mark", Mark));
    private static readonly Lazy<Mesh> StoneMesh = new(() => ModelParts.Mesh("find stone", Stone));

    /// <summary>A golden "!" about a metre tall, standing on y = 0.</summary>
    public static Mesh QuestMark => MarkMesh.Value;

    /// <summary>A glowing crystal that marks a hidden place, standing on y = 0.</summary>
    public static Mesh FindStone => StoneMesh.Value;

    /// <summary>A wide hat of the given colour, its brim on y = 0; one mesh per colour.</summary>
    public static Mesh Hat(Color color)
    {
        lock (Hats)
        {
            if (!Hats.TryGetValue(color, out var hat))
                Hats[color] = hat = ModelParts.Mesh("giver hat", b => HatShape(b, color));
            return hat;
        }
    }

    private static void HatShape(MeshBuilder b, Color color)
    {
        MeshShapes.Frustum(b, Placement.At(Vector3.Zero), 0.42f, 0.42f, 0.04f, color, segments: 14);
        MeshShapes.Frustum(b, Placement.At(new Vector3(0, 0.04f, 0)), 0.2f, 0.14f, 0.2f, color, segments: 12);
    }

    private static void Mark(MeshBuilder b)
    {
        MeshShapes.Frustum(b, Placement.At(new Vector3(0, 0.32f, 0)), 0.07f, 0.13f, 0.68f, Gold, segments: 8);
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0, 0.12f, 0)), new Vector3(0.1f), Gold, segments: 8, rings: 5);
    }

    private static void Stone(MeshBuilder b)
    {
        MeshShapes.Frustum(b, Placement.At(Vector3.Zero), 0.28f, 0.18f, 0.7f, Crystal, segments: 6);
        MeshShapes.Frustum(b, Placement.At(new Vector3(0, 0.7f, 0)), 0.18f, 0.01f, 0.3f, CrystalDark, segments: 6);
    }
}
