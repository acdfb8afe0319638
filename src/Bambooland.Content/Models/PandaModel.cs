using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The player's giant panda: about 1.6 units from tail to nose, standing on y = 0 at its root
/// and facing +Z, made of parts at their joints and played by <see cref="PandaAnimator"/>.
/// </summary>
public static class PandaModel
{
    public const string Body = "Body";
    public const string Head = "Body/Head";
    public const string EarL = "Body/Head/EarL";
    public const string EarR = "Body/Head/EarR";
    public const string ArmL = "Body/ArmL";
    public const string ArmR = "Body/ArmR";
    public const string LegL = "Body/LegL";
    public const string LegR = "Body/LegR";
    public const string Tail = "Body/Tail";

    public static readonly QuadrupedRig Rig = new(Body, Head, ArmL, ArmR, LegL, LegR, Tail);

    private static readonly object MergeLock = new();
    private static Mesh? _merged;

    /// <summary>Builds a panda under <paramref name="parent"/> (or at the scene root) and returns its root, which carries the animator.</summary>
    public static GameObject Build(Transform? parent = null)
    {
        var root = new GameObject("Panda", parent);
        var body = ModelParts.Add(root.Transform, "Body", new Vector3(0f, 0.62f, 0f), PandaMeshes.Body);
        var head = ModelParts.Add(body, "Head", new Vector3(0f, 0.17f, 0.46f), PandaMeshes.Head);
        ModelParts.Add(head, "EarL", new Vector3(-0.22f, 0.34f, 0.1f), PandaMeshes.Ear, new Vector3(0f, 0f, 25f));
        ModelParts.Add(head, "EarR", new Vector3(0.22f, 0.34f, 0.1f), PandaMeshes.Ear, new Vector3(0f, 0f, -25f));
        ModelParts.Add(body, "ArmL", new Vector3(-0.23f, -0.12f, 0.3f), PandaMeshes.Arm);
        ModelParts.Add(body, "ArmR", new Vector3(0.23f, -0.12f, 0.3f), PandaMeshes.Arm);
        ModelParts.Add(body, "LegL", new Vector3(-0.24f, -0.1f, -0.32f), PandaMeshes.Leg);
        ModelParts.Add(body, "LegR", new Vector3(0.24f, -0.1f, -0.32f), PandaMeshes.Leg);
        ModelParts.Add(body, "Tail", new Vector3(0f, 0.1f, -0.55f), PandaMeshes.Tail);
        root.AddComponent<Animator>(a => a.Controller = PandaAnimator.Controller);
        return root;
    }

    /// <summary>A panda as <see cref="Build"/> makes it, its parts drawn in one call (see <see cref="PartMerge"/>).</summary>
    public static GameObject BuildDrawnWhole(Transform? parent = null)
    {
        var root = Build(parent);
        lock (MergeLock)
            PartMerge.Merge(root, ref _merged);
        return root;
    }
}
