using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// Puts an animal's parts together at their joints. Every kind has "Body", "Body/Head" and
/// "Body/Tail"; legged kinds have four limbs (a biped's arms or wings take the front places), a
/// serpent a chain of segments "Body/S1/S2/…" that shrinks toward its tip.
/// </summary>
internal static class AnimalRigging
{
    public const string Body = "Body";
    public const string Head = "Body/Head";
    public const string Tail = "Body/Tail";

    public static readonly QuadrupedRig Rig = new(Body, Head, "Body/LegFL", "Body/LegFR", "Body/LegHL", "Body/LegHR", Tail);

    /// <summary>The path of a serpent's segment, 1 for the one right behind the body.</summary>
    public static string Segment(int index) => index == 0 ? Body : Segment(index - 1) + "/S" + index;

    public static GameObject Build(AnimalLook look, AnimalLayout layout, AnimalMeshes meshes, Transform? parent)
    {
        var root = new GameObject(look.Key, parent);
        var body = ModelParts.Add(root.Transform, "Body", new Vector3(0f, look.Hips, 0f), meshes.Body);
        ModelParts.Add(body, "Head", layout.Head, meshes.Head);
        ModelParts.Add(body, "Tail", layout.Tail, meshes.Tail, new Vector3(look.TailAngle, 0f, 0f));
        if (look.Gait == AnimalGait.Serpent)
            AddSegments(body, look, layout, meshes);
        else
            AddLimbs(body, look, layout, meshes);
        return root;
    }

    private static void AddLimbs(Transform body, AnimalLook look, AnimalLayout layout, AnimalMeshes meshes)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            string name = side < 0 ? "L" : "R";
            var splay = new Vector3(0f, 0f, -side * look.Splay);
            ModelParts.Add(body, "LegF" + name, layout.FrontLeg * new Vector3(side, 1f, 1f), meshes.Arm, splay);
            ModelParts.Add(body, "LegH" + name, layout.HindLeg * new Vector3(side, 1f, 1f), meshes.Leg, splay);
        }
    }

    private static void AddSegments(Transform body, AnimalLook look, AnimalLayout layout, AnimalMeshes meshes)
    {
        var previous = body;
        for (int i = 1; i <= look.Segments; i++)
        {
            // Each smaller segment sits lower by what it lost, so the whole chain rests on the ground.
            var joint = new Vector3(0f, -look.Body.Y * (1f - AnimalLayout.Taper), -layout.SegmentSpacing);
            previous = ModelParts.Add(previous, "S" + i, joint, meshes.Body);
            previous.LocalScale = new Vector3(AnimalLayout.Taper);
        }
    }
}
