using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The meshes of the missions' own things: the guiding arrow, the zone's ring, golden fruit, a piglet, an egg, a trap. Made once, shared.</summary>
internal static class MissionModels
{
    /// <summary>
    /// Keep this even: the band's two colours alternate by segment, and an odd number would put two
    /// of the same colour side by side where the circle closes.
    /// </summary>
    private const int RingSegments = 48;

    private static readonly Color Gold = Color.FromHex("#ffc93b");
    private static readonly Color PigPink = Color.FromHex("#f2a5a8");
    private static readonly Color PigDark = Color.FromHex("#d97f86");
    private static readonly Color Shell = Color.FromHex("#f4ecd6");
    private static readonly Color Speckle = Color.FromHex("#b89f72");
    private static readonly Color LogBrown = Color.FromHex("#7a5634");
    private static readonly Color Rope = Color.FromHex("#c9a86a");

    /// <summary>
    /// The lambdas delay building until Value is read, so a shape that is never asked for costs
    /// nothing.
    /// </summary>
    private static readonly Lazy<Mesh> ArrowMesh = new(() => ModelParts.Mesh("mission arrow", Arrow));
    private static readonly Lazy<Mesh> RingMesh = new(() => ModelParts.Mesh("mission zone", Ring));
    private static readonly Lazy<Mesh> FruitMesh = new(() => ModelParts.Mesh("golden fruit", GoldenFruit));
    private static readonly Lazy<Mesh> PigletMesh = new(() => ModelParts.Mesh("piglet", Piglet));
    private static readonly Lazy<Mesh> EggMesh = new(() => ModelParts.Mesh("egg", Egg));
    private static readonly Lazy<Mesh> TrapMesh = new(() => ModelParts.Mesh("trap", Trap));

    /// <summary>An outlined solid arrow along its own up axis, its broad faces along its forward axis, its middle at the origin.</summary>
    public static Mesh ArrowShape => ArrowMesh.Value;

    /// <summary>A band round a circle of radius 1, a metre high, standing on y = 0 at its middle.</summary>
    public static Mesh ZoneRing => RingMesh.Value;

    public static Mesh Fruit => FruitMesh.Value;

    public static Mesh PigletShape => PigletMesh.Value;

    public static Mesh EggShape => EggMesh.Value;

    public static Mesh TrapShape => TrapMesh.Value;

    private static readonly Color ArrowEdge = Color.FromHex("#2a1a08");

    // The arrow's outline in its own plane (x across, y along the shaft), counter-clockwise: the shaft, then the head.
    private const float ShaftHalf = 0.17f;
    private const float ShaftLength = 0.9f;
    private const float HeadHalf = 0.6f;
    private const float HeadLength = 0.8f;
    private const float Thickness = 0.22f;
    private const float EdgeWidth = 0.07f;

    /// <summary>
    /// A solid arrow, thick enough to read as a thing from any side, inside a dark shell a little
    /// bigger whose faces look inward: drawn with the back faces culled, the shell shows only as an
    /// outline round the arrow, as a drawn arrow has.
    /// </summary>
    private static void Arrow(MeshBuilder b)
    {
        Prism(b, ArrowOutline(0f), Thickness / 2, Palette.Sun, Palette.SunDark, inward: false);
        Prism(b, ArrowOutline(EdgeWidth), Thickness / 2 + EdgeWidth, ArrowEdge, ArrowEdge, inward: true);
    }

    private static Vector2[] ArrowOutline(float grow) =>
    [
        new(-ShaftHalf - grow, -ShaftLength - grow), new(ShaftHalf + grow, -ShaftLength - grow), new(ShaftHalf + grow, -grow),
        new(HeadHalf + 2.2f * grow, -grow), new(0, HeadLength + 2f * grow), new(-HeadHalf - 2.2f * grow, -grow), new(-ShaftHalf - grow, -grow),
    ];

    /// <summary>The outline raised to a slab <paramref name="halfDepth"/> either side of its plane; its faces outward, or inward for a shell.</summary>
    private static void Prism(MeshBuilder b, Vector2[] outline, float halfDepth, Color face, Color side, bool inward)
    {
        var front = new Vector3(0, 0, halfDepth);
        Vector3 At(int i, Vector3 depth) => new Vector3(outline[i].X, outline[i].Y, 0) + depth;
        // The shaft's four corners (0, 1, 2, 6) and the head (3, 4, 5) are each convex.
        foreach (var (i, j, k) in new[] { (0, 1, 2), (0, 2, 6), (3, 4, 5) })
        {
            Facing(b, At(i, front), At(j, front), At(k, front), Vector3.UnitZ, inward, face);
            Facing(b, At(i, -front), At(j, -front), At(k, -front), -Vector3.UnitZ, inward, face);
        }
        for (int i = 0; i < outline.Length; i++)
        {
            int next = (i + 1) % outline.Length;
            var edge = outline[next] - outline[i];
            var outward = new Vector3(edge.Y, -edge.X, 0);
            Facing(b, At(i, -front), At(next, -front), At(next, front), outward, inward, side);
            Facing(b, At(i, -front), At(next, front), At(i, front), outward, inward, side);
        }
    }

    // Winds a triangle so that its normal points along (or, for a shell, against) the given way.
    private static void Facing(MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Vector3 way, bool inward, Color color)
    {
        bool along = Vector3.Dot(Vector3.Cross(q - p, r - p), way) > 0;
        if (along != inward)
            b.AddTriangle(p, q, r, color);
        else
            b.AddTriangle(p, r, q, color);
    }

    private static void Ring(MeshBuilder b)
    {
        var low = new Vector3(0, -0.5f, 0);
        var high = new Vector3(0, 0.5f, 0);
        for (int i = 0; i < RingSegments; i++)
        {
            var a = OnCircle(i);
            // The last segment asks for step 48, a full turn, which meets step 0 again but for
            // float rounding.
            var c = OnCircle(i + 1);
            var color = i % 2 == 0 ? Palette.Sun : Gold;
            // Both faces, so the band shows from inside the zone as well as from outside.
            b.AddQuad(a + low, c + low, c + high, a + high, color);
            // The same four corners in reverse order, which turns the normal towards the middle.
            b.AddQuad(a + high, c + high, c + low, a + low, color);
        }
    }

    private static Vector3 OnCircle(int step)
    {
        // Step 0 lies at z = 1 and step 12, a quarter turn, at x = 1.
        float angle = MathF.Tau * step / RingSegments;
        return new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
    }

    private static void GoldenFruit(MeshBuilder b)
    {
        // The centre's height equals the vertical radius, which rests the fruit on y = 0; change
        // both together. The egg follows the same rule.
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0, 0.36f, 0)), new Vector3(0.36f), Gold, segments: 12, rings: 7);
        MeshShapes.Box(b, Placement.At(new Vector3(0.08f, 0.78f, 0), new Vector3(0, 0, 30)), new Vector3(0.22f, 0.05f, 0.13f), Palette.LeafDark);
    }

    private static void Piglet(MeshBuilder b)
    {
        // Turned 90 degrees about x, so the 0.3 given for y becomes the body's length along z. The
        // snout sits at +z and the tail at -z, making +z the front.
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0, 0.32f, 0), new Vector3(90, 0, 0)), new Vector3(0.22f, 0.3f, 0.2f), PigPink);
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0, 0.4f, 0.3f)), new Vector3(0.15f), PigPink);
        MeshShapes.Frustum(b, Placement.At(new Vector3(0, 0.37f, 0.42f), new Vector3(90, 0, 0)), 0.07f, 0.07f, 0.06f, PigDark);
        // Multiplying x and the ears' roll by side mirrors one half onto the other; the legs need
        // only x mirrored.
        foreach (float side in new[] { -1f, 1f })
        {
            MeshShapes.Box(b, Placement.At(new Vector3(side * 0.09f, 0.55f, 0.28f), new Vector3(-20, 0, side * 25)), new Vector3(0.08f, 0.1f, 0.02f), PigDark);
            MeshShapes.Frustum(b, Placement.At(new Vector3(side * 0.12f, 0f, 0.15f)), 0.045f, 0.05f, 0.16f, PigDark);
            MeshShapes.Frustum(b, Placement.At(new Vector3(side * 0.12f, 0f, -0.15f)), 0.045f, 0.05f, 0.16f, PigDark);
        }
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0, 0.42f, -0.3f)), new Vector3(0.04f), PigDark);
    }

    /// <summary>
    /// The product of three sines passes 0.45 only where all are strong: 0.8 each gives 0.51, a
    /// speckle, while 0.7 each gives 0.34, plain shell. The pattern depends on position alone, so
    /// it is the same on every build.
    /// </summary>
    private static void Egg(MeshBuilder b) =>
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0, 0.42f, 0)), new Vector3(0.32f, 0.42f, 0.32f),
            Paint.By(p => MathF.Sin(p.X * 23f) * MathF.Sin(p.Y * 19f) * MathF.Sin(p.Z * 29f) > 0.45f ? Speckle : Shell), segments: 12, rings: 8);

    private static void Trap(MeshBuilder b)
    {
        // Turned 35 degrees one way and 40 the other, the logs cross at 75. The lower one's centre
        // is at half its thickness, which lays it on the ground; the upper one starts at 0.5 -
        // 0.16 = 0.34, just under the lower one's top at 0.36, so no gap shows between them.
        MeshShapes.Box(b, Placement.At(new Vector3(0, 0.18f, 0), new Vector3(0, 35, 0)), new Vector3(0.36f, 0.36f, 2.6f), LogBrown, bevel: 0.06f);
        MeshShapes.Box(b, Placement.At(new Vector3(0, 0.5f, 0), new Vector3(0, -40, 0)), new Vector3(0.32f, 0.32f, 2.4f), LogBrown, bevel: 0.06f);
        MeshShapes.Frustum(b, Placement.At(new Vector3(0.2f, 0f, 0.1f)), 0.5f, 0.45f, 0.08f, Rope, segments: 10);
    }
}
