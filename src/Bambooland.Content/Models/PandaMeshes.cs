using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The panda's part meshes, built once and shared by every panda.</summary>
internal static class PandaMeshes
{
    public static readonly Color Fur = Color.FromBytes(240, 236, 226);
    public static readonly Color Muzzle = Color.FromBytes(248, 242, 228);
    public static readonly Color Black = Color.FromBytes(38, 35, 40);
    public static readonly Color Nose = Color.FromBytes(22, 20, 24);
    public static readonly Color Shine = Color.FromBytes(255, 255, 255);

    // Poles on the Z axis put the pinched tips of an ellipsoid at its front and back, out of sight from above.
    private static readonly Vector3 PolesForward = new(90f, 0f, 0f);

    public static readonly Mesh Body = ModelParts.Mesh("PandaBody", b =>
        MeshShapes.Ellipsoid(b, Placement.At(Vector3.Zero, PolesForward), new Vector3(0.42f, 0.58f, 0.4f), Paint.By(BodyColor), 12, BodyRings));

    public static readonly Mesh Head = ModelParts.Mesh("PandaHead", BuildHead);

    public static readonly Mesh Ear = ModelParts.Mesh("PandaEar", b =>
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0f, 0.07f, 0f)), new Vector3(0.1f, 0.095f, 0.05f), Black, 8, 5));

    public static readonly Mesh Arm = LimbMesh("PandaArm", 0.5f, 0.15f, 0.115f, haunch: 0f);

    // The hind legs' black haunches bulge out of the body, so the panda reads from behind too.
    public static readonly Mesh Leg = LimbMesh("PandaLeg", 0.52f, 0.18f, 0.125f, haunch: 0.22f);

    public static readonly Mesh Tail = ModelParts.Mesh("PandaTail", b =>
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0f, 0f, -0.03f)), new Vector3(0.09f, 0.08f, 0.08f), Fur, 8, 4));

    private const int BodyRings = 9;

    // The black band over the shoulders, which makes the panda read from behind and above, covers
    // the body's fourth to sixth rings of facets (z from -0.10 to 0.44), so its edges run clean.
    private static Color BodyColor(Vector3 point) => point.Z > -0.09f && point.Z < 0.45f ? Black : Fur;

    private static void BuildHead(MeshBuilder b)
    {
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0f, 0.1f, 0.14f), PolesForward), new Vector3(0.37f, 0.33f, 0.32f), Fur, 12, 8);
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0f, 0f, 0.41f), PolesForward), new Vector3(0.16f, 0.13f, 0.11f), Muzzle, 10, 5);
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0f, 0.05f, 0.53f)), new Vector3(0.065f, 0.04f, 0.045f), Nose, 8, 4);
        for (int side = -1; side <= 1; side += 2)
        {
            var patch = new Vector3(side * 0.14f, 0.13f, 0.415f);
            MeshShapes.Ellipsoid(b, Placement.At(patch, new Vector3(0f, side * 24f, side * 32f)), new Vector3(0.075f, 0.105f, 0.04f), Black, 8, 5);
            MeshShapes.Ellipsoid(b, Placement.At(patch + new Vector3(-side * 0.01f, 0.02f, 0.038f)), new Vector3(0.026f), Shine, 6, 3);
        }
    }

    private static Mesh LimbMesh(string name, float length, float topRadius, float bottomRadius, float haunch) => ModelParts.Mesh(name, b =>
    {
        if (haunch > 0f)
            MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0f, 0.03f, -0.02f), PolesForward), new Vector3(haunch * 0.8f, haunch * 1.1f, haunch), Black, 10, 6);
        MeshShapes.Limb(b, Matrix4x4.Identity, length, topRadius, bottomRadius, Black, 8, 2);
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0f, -length + 0.06f, 0.04f), PolesForward), new Vector3(bottomRadius * 1.05f, 0.15f, 0.06f), Black, 8, 4);
    });
}
