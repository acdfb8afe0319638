using System;
using System.Numerics;
using Bambooland.Engine;
using static Bambooland.Content.AnimalPalette;

namespace Bambooland.Content;

/// <summary>
/// A gull of the sky's flocks: a white body with a grey back, long grey wings tipped dark and a
/// yellow beak, flying along +Z. It only flies (flap, flap, glide): it is seen, never met.
/// Meshes and the controller are made once and shared by every bird.
/// </summary>
public static class BirdModel
{
    public const string Name = "Bird";
    public const string Fly = "Fly";
    public const string WingLeft = "Body/WingL";
    public const string WingRight = "Body/WingR";

    private const float WingLength = 0.62f;

    // Drawn a size up from a real gull's, so a bird circling overhead still reads as one.
    private const float Scale = 1.5f;
    private const float FlapSeconds = 0.4f;
    private const float GlideSeconds = 0.5f;
    private const float FlapDegrees = 38f;

    // Held a little up even in the glide, as gulls do.
    private const float Dihedral = 8f;

    private static readonly Color Back = Color.FromBytes(168, 174, 182);
    private static readonly Color Tip = Color.FromBytes(40, 40, 46);
    private static readonly Vector3 PolesForward = new(90f, 0f, 0f);

    private static readonly Lazy<Mesh[]> PartMeshes = new(() => BuildParts(1f));
    private static readonly Lazy<Mesh[]> FarPartMeshes = new(() => BuildParts(ModelParts.FarDetail));
    private static readonly Lazy<AnimatorController> Controller = new(BuildController);
    private static readonly object MergeLock = new();
    private static Mesh? _merged;
    private static Mesh? _mergedFar;

    /// <summary>A bird under <paramref name="parent"/>, its wingbeat played at <paramref name="pace"/> times the usual speed.</summary>
    public static GameObject Build(Transform parent, float pace = 1f)
    {
        var root = new GameObject(Name, parent);
        root.Transform.LocalScale = new Vector3(Scale);
        var meshes = PartMeshes.Value;
        var body = ModelParts.Add(root.Transform, "Body", Vector3.Zero, meshes[0]);
        ModelParts.Add(body, "Head", new Vector3(0f, 0.07f, 0.22f), meshes[1]);
        ModelParts.Add(body, "WingL", new Vector3(-0.08f, 0.04f, 0.03f), meshes[2]);
        ModelParts.Add(body, "WingR", new Vector3(0.08f, 0.04f, 0.03f), meshes[3]);
        lock (MergeLock)
            PartMerge.Merge(root, ref _merged, ref _mergedFar, near => FarPartMeshes.Value[Array.IndexOf(meshes, near)]);
        var controller = Controller.Value;
        root.AddComponent<Animator>(a =>
        {
            a.Controller = controller;
            a.Speed = pace;
        });
        return root;
    }

    /// <summary>Body, head, left and right wing, at the given <see cref="MeshBuilder.Detail"/>.</summary>
    private static Mesh[] BuildParts(float detail) =>
    [
        ModelParts.Mesh("BirdBody", BuildBody, detail),
        ModelParts.Mesh("BirdHead", BuildHead, detail),
        ModelParts.Mesh("BirdWingL", b => BuildWing(b, -1), detail),
        ModelParts.Mesh("BirdWingR", b => BuildWing(b, 1), detail),
    ];

    /// <summary>The wings' roll over the clip: two beats, then a glide; the right wing rises with a positive roll.</summary>
    private static float WingRoll(float time) =>
        time < FlapSeconds * 2f ? Dihedral + FlapDegrees * MathF.Sin(MathF.Tau * time / FlapSeconds) : Dihedral;

    private static void BuildBody(MeshBuilder b)
    {
        var coat = Paint.By(p => p.Y > 0.03f ? Back : Ivory);
        MeshShapes.Ellipsoid(b, Placement.At(Vector3.Zero, PolesForward), new Vector3(0.1f, 0.25f, 0.09f), coat, 10, 6);
        // A short fan of a tail, flat and wide.
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0f, 0.02f, -0.3f), PolesForward), new Vector3(0.09f, 0.11f, 0.015f), Back, 8, 4);
    }

    private static void BuildHead(MeshBuilder b)
    {
        MeshShapes.Ellipsoid(b, Placement.At(Vector3.Zero, PolesForward), new Vector3(0.065f, 0.08f, 0.065f), Ivory, 8, 5);
        MeshShapes.Frustum(b, Placement.At(new Vector3(0f, -0.01f, 0.06f), PolesForward), 0.025f, 0.004f, 0.1f, Beak, 6);
        for (int side = -1; side <= 1; side += 2)
            MeshShapes.Ellipsoid(b, Placement.At(new Vector3(side * 0.05f, 0.02f, 0.03f)), new Vector3(0.013f), Dark, 5, 3);
    }

    /// <summary>A long flat wing reaching out along <paramref name="side"/> × X from its shoulder, swept back, its outer part dark.</summary>
    private static void BuildWing(MeshBuilder b, int side)
    {
        var paint = Paint.By(p => MathF.Abs(p.X) > WingLength * 0.72f ? Tip : Back);
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(side * WingLength * 0.32f, 0f, 0f), new Vector3(0f, 0f, 90f)), new Vector3(0.02f, WingLength * 0.34f, 0.13f), paint, 6, 5);
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(side * WingLength * 0.75f, 0f, -0.06f), new Vector3(0f, side * 12f, 90f)), new Vector3(0.015f, WingLength * 0.27f, 0.08f), paint, 6, 5);
    }

    private static AnimatorController BuildController()
    {
        float length = FlapSeconds * 2f + GlideSeconds;
        var clip = new AnimationClip("BirdFly", length, loop: true)
            .Curve(WingRight, TrackProperty.Rotation, t => new Vector3(0f, 0f, WingRoll(t)), 49)
            .Curve(WingLeft, TrackProperty.Rotation, t => new Vector3(0f, 0f, -WingRoll(t)), 49)
            // The body dips as the wings come up and lifts on the downstroke.
            .Curve("Body", TrackProperty.Offset, t => new Vector3(0f, -0.03f * (WingRoll(t) - Dihedral) / FlapDegrees, 0f), 49);
        var controller = new AnimatorController(Name);
        controller.DefaultState = controller.AddState(Fly, clip);
        return controller;
    }
}
