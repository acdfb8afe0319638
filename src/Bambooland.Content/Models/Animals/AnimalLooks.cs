/*
 * Builds a fixed list of animal descriptions, each holding proportions, colours, and optional
 * callbacks that add special shapes. When the class initialises, the colours are set first, then
 * All calls one factory per animal and keeps the resulting looks. AnimalLayout.Of later turns
 * Gait, Body, Hips, Neck and Splay into joint positions and limb lengths. HeadParts and BodyParts
 * only run when invoked with a MeshBuilder, and draw through AnimalFeatures or MeshShapes. Their
 * positions are literal numbers in head or body space, so resizing a skull, snout, neck or body
 * does not move them and they must be retuned by hand.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;
using static Bambooland.Content.AnimalPalette;

namespace Bambooland.Content;

/// <summary>Every kind of animal as a look, by pool key. Sizes are set against the 1.6-unit panda.</summary>
internal static class AnimalLooks
{
    /// <summary>
    /// Static fields initialise from top to bottom, so the colours must stay above All. A colour
    /// moved below it would still hold its default value when a factory copies it into a look.
    /// </summary>
    private static readonly Color RatGrey = Color.FromBytes(124, 116, 112);
    private static readonly Color MouseBrown = Color.FromBytes(170, 134, 100);
    private static readonly Color RabbitBrown = Color.FromBytes(184, 150, 112);
    private static readonly Color DeerBrown = Color.FromBytes(176, 112, 60);
    private static readonly Color WolfGrey = Color.FromBytes(112, 112, 120);
    private static readonly Color BoarBrown = Color.FromBytes(88, 62, 48);
    private static readonly Color Gold = Color.FromBytes(214, 162, 74);
    private static readonly Color ManeBrown = Color.FromBytes(120, 62, 28);
    private static readonly Color ElephantGrey = Color.FromBytes(130, 130, 138);
    private static readonly Color RhinoGrey = Color.FromBytes(112, 106, 100);
    private static readonly Color HippoPurple = Color.FromBytes(120, 96, 112);
    private static readonly Color CrocGreen = Color.FromBytes(64, 98, 52);
    private static readonly Color CrocBelly = Color.FromBytes(170, 168, 110);
    private static readonly Color SnakeGreen = Color.FromBytes(70, 140, 60);
    private static readonly Color SnakeBand = Color.FromBytes(220, 196, 70);
    private static readonly Color Skin = Color.FromBytes(232, 184, 146);
    private static readonly Color Shirt = Color.FromBytes(86, 112, 60);
    private static readonly Color Trousers = Color.FromBytes(110, 84, 58);
    private static readonly Color HatBrown = Color.FromBytes(150, 110, 62);

    /// <summary>
    /// The factories are private and called only here, so a new animal does not exist until it is
    /// listed. Each look is built once and shared by all readers.
    /// </summary>
    public static readonly IReadOnlyList<AnimalLook> All =
    [
        Rat(), Mouse(), Rabbit(), Chicken(), Deer(), Wolf(), Boar(), Zebra(), Lion(),
        Elephant(), Rhinoceros(), Hippo(), Crocodile(), Snake(), Human(),
    ];

    // Ringed bodies take stripes ring by ring, so each stripe runs clean around the body.
    private static Paint Stripes(float halfLength, int rings, Color dark, Color light) => Paint.By(p =>
    {
        // Acos turns the position along the body into an angle, 0 at the front tip and pi at the
        // rear, so stripes follow equal angles and get narrower towards the ends. The clamp keeps
        // rounding just past the tip from giving NaN. With a half length of 0.58 and 17 rings, z =
        // 0 gives 8.5, ring 8, light; z = 0.3 gives about 5.6, ring 5, dark. The test for the last
        // ring keeps the rump light when the ring count is even.
        int ring = (int)(MathF.Acos(Math.Clamp(p.Z / halfLength, -1f, 1f)) / MathF.PI * rings);
        return ring % 2 == 0 || ring == rings - 1 ? light : dark;
    });

    // A lighter belly under the body's middle height.
    private static Paint Belly(Color back, Color belly, float below) => Paint.By(p => p.Y < below ? belly : back);

    /// <summary>
    /// As for every quadruped, the legs join at 0.4 of the body's half height below its centre and
    /// take their length from Hips: 0.085 - 0.022 = 0.063. Raising Hips alone therefore lengthens
    /// the legs.
    /// </summary>
    private static AnimalLook Rat() => new()
    {
        Key = "Rat", Body = new(0.06f, 0.055f, 0.1f), Hips = 0.085f, Coat = RatGrey,
        Skull = new(0.045f, 0.04f, 0.05f), HeadColor = RatGrey, Snout = 0.05f, SnoutSize = new(0.025f, 0.022f), SnoutColor = RatGrey, Nose = Pink,
        Ear = new(0.025f, 0.025f, 0.008f), EarColor = Pink, EarTilt = 35f,
        LegRadius = 0.015f, LegColor = RatGrey, Foot = Pink,
        TailLength = 0.2f, TailRadius = 0.01f, TailColor = Pink, TailAngle = 80f,
    };

    /// <summary>
    /// The belly limit is measured from the body's centre, so it must lie between -Body.Y and 0 to
    /// show as an underside; -0.02 is halfway down the 0.04 half height.
    /// </summary>
    private static AnimalLook Mouse() => new()
    {
        Key = "Mouse", Body = new(0.045f, 0.04f, 0.07f), Hips = 0.06f, Coat = Belly(MouseBrown, Ivory, -0.02f),
        Skull = new(0.036f, 0.032f, 0.04f), HeadColor = MouseBrown, Snout = 0.03f, SnoutSize = new(0.02f, 0.018f), SnoutColor = MouseBrown, Nose = Pink,
        Ear = new(0.03f, 0.03f, 0.007f), EarColor = Pink, EarTilt = 40f,
        LegRadius = 0.011f, LegColor = MouseBrown, Foot = Pink,
        TailLength = 0.13f, TailRadius = 0.007f, TailColor = Pink, TailAngle = 80f,
    };

    /// <summary>
    /// A tail angle past 90 points above level, so 120 lifts this short tail 30 degrees upward.
    /// </summary>
    private static AnimalLook Rabbit() => new()
    {
        Key = "Rabbit", Body = new(0.11f, 0.11f, 0.16f), Hips = 0.15f, Coat = Belly(RabbitBrown, Ivory, -0.05f),
        Skull = new(0.075f, 0.075f, 0.085f), HeadColor = RabbitBrown, Snout = 0.035f, SnoutSize = new(0.045f, 0.035f), SnoutColor = Ivory, Nose = Pink,
        Ear = new(0.028f, 0.11f, 0.014f), EarColor = RabbitBrown, EarTilt = 12f,
        LegRadius = 0.03f, LegColor = RabbitBrown, Foot = Ivory,
        TailLength = 0.02f, TailRadius = 0.02f, TailColor = Ivory, Tuft = Ivory, TailAngle = 120f,
    };

    /// <summary>
    /// A biped's leg length is Hips itself, and its head and wings are placed upward from the hips
    /// by multiples of Body.Y. The head joint stands at 0.16 + 0.12 * 1.85 = 0.382. Ear is left at
    /// zero size.
    /// </summary>
    private static AnimalLook Chicken() => new()
    {
        Key = "Chicken", Gait = AnimalGait.Biped, Body = new(0.12f, 0.12f, 0.16f), Hips = 0.16f, Coat = Ivory,
        Skull = new(0.055f, 0.06f, 0.06f), HeadColor = Ivory, Snout = 0.05f, SnoutSize = new(0.02f, 0.016f), SnoutColor = Beak, Nose = Beak,
        LegRadius = 0.016f, LegColor = Beak, Foot = Beak, ArmRadius = 0.05f,
        TailLength = 0.12f, TailRadius = 0.045f, TailColor = Ivory, TailAngle = 145f,
        HeadParts = b =>
        {
            // The comb is thin across and long from front to back, centred above the skull's 0.06
            // half height.
            MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0f, 0.085f, 0.04f)), new Vector3(0.012f, 0.03f, 0.035f), Red, 6, 4);
            // The wattle hangs below the head joint and towards the beak.
            MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0f, -0.03f, 0.085f)), new Vector3(0.01f, 0.02f, 0.012f), Red, 6, 3);
        },
    };

    /// <summary>
    /// Neck raises the head and also carries it forward by 0.35 of its value: the head joint is 0.2
    /// * 0.45 + 0.3 = 0.39 above the body's centre, or 1.21 above the ground.
    /// </summary>
    private static AnimalLook Deer() => new()
    {
        Key = "Deer", Body = new(0.19f, 0.2f, 0.42f), Hips = 0.82f, Coat = Belly(DeerBrown, Ivory, -0.12f), Neck = 0.3f,
        Skull = new(0.09f, 0.09f, 0.11f), HeadColor = DeerBrown, Snout = 0.12f, SnoutSize = new(0.055f, 0.055f), SnoutColor = DeerBrown,
        Ear = new(0.045f, 0.075f, 0.014f), EarColor = DeerBrown, EarTilt = 55f,
        LegRadius = 0.04f, LegColor = DeerBrown, Foot = Hoof,
        TailLength = 0.1f, TailRadius = 0.035f, TailColor = Ivory, TailAngle = 30f,
        HeadParts = b => AnimalFeatures.Antlers(b, new Vector3(0f, 0.1f, 0.04f), 0.3f, Tan),
    };

    /// <summary>
    /// Foot repeats the coat colour because the default is Dark, which would give the paws a hoofed
    /// look. The belly and tail tuft share the same lightened grey.
    /// </summary>
    private static AnimalLook Wolf() => new()
    {
        Key = "Wolf", Body = new(0.15f, 0.16f, 0.36f), Hips = 0.55f, Coat = Belly(WolfGrey, Grey * 1.4f, -0.06f), Neck = 0.08f,
        Skull = new(0.1f, 0.095f, 0.11f), HeadColor = WolfGrey, Snout = 0.16f, SnoutSize = new(0.05f, 0.05f), SnoutColor = Grey * 1.3f,
        Ear = new(0.035f, 0.07f, 0.014f), EarColor = WolfGrey, EarTilt = 10f,
        LegRadius = 0.04f, LegColor = WolfGrey, Foot = WolfGrey,
        TailLength = 0.32f, TailRadius = 0.055f, TailColor = WolfGrey, Tuft = Grey * 1.4f, TailAngle = 35f,
    };

    /// <summary>
    /// With no Neck, the head joins directly at the front of the body. The ridge starts at y =
    /// 0.23, equal to Body.Y, so its six bumps follow the top of the back, 0.1 apart from z = 0.3
    /// to -0.2.
    /// </summary>
    private static AnimalLook Boar() => new()
    {
        Key = "Boar", Body = new(0.22f, 0.23f, 0.4f), Hips = 0.45f, Coat = BoarBrown,
        Skull = new(0.15f, 0.14f, 0.15f), HeadColor = BoarBrown, Snout = 0.15f, SnoutSize = new(0.08f, 0.07f), SnoutColor = BoarBrown * 1.2f, Nose = Pink * 0.8f,
        Ear = new(0.05f, 0.06f, 0.015f), EarColor = BoarBrown, EarTilt = 30f,
        LegRadius = 0.05f, LegColor = BoarBrown, Foot = Dark,
        TailLength = 0.14f, TailRadius = 0.015f, TailColor = BoarBrown, TailAngle = 20f,
        HeadParts = b => AnimalFeatures.Tusks(b, new Vector3(0f, -0.07f, 0.28f), 0.06f, 0.015f, 0.12f, Ivory),
        BodyParts = b => AnimalFeatures.Ridge(b, new Vector3(0f, 0.23f, 0.3f), 0.5f, 6, 0.06f, Dark),
    };

    /// <summary>
    /// The arguments to Stripes must match Body.Z and BodyRings, or the colour changes would no
    /// longer fall on the mesh's rings. The body's ridge lies at y = 0.58, far above the 0.28 half
    /// height, because it belongs near the head joint, which Neck lifts to about 0.51; change them
    /// together.
    /// </summary>
    private static AnimalLook Zebra() => new()
    {
        Key = "Zebra", Body = new(0.25f, 0.28f, 0.58f), Hips = 1.0f, Coat = Stripes(0.58f, 17, Dark, Ivory), BodyRings = 17, Neck = 0.38f,
        Skull = new(0.11f, 0.12f, 0.15f), HeadColor = Ivory, Snout = 0.22f, SnoutSize = new(0.075f, 0.075f), SnoutColor = Dark,
        Ear = new(0.045f, 0.1f, 0.02f), EarColor = Ivory, EarTilt = 15f,
        LegRadius = 0.06f, LegColor = Ivory, Foot = Dark,
        TailLength = 0.45f, TailRadius = 0.025f, TailColor = Ivory, Tuft = Dark, TailAngle = 20f,
        HeadParts = b => AnimalFeatures.Ridge(b, new Vector3(0f, 0.12f, 0.02f), 0.12f, 3, 0.06f, Dark),
        BodyParts = b => AnimalFeatures.Ridge(b, new Vector3(0f, 0.58f, 0.68f), 0.3f, 5, 0.07f, Dark),
    };

    /// <summary>
    /// The mane's radius of 0.34 is twice the skull's, so it stands out all round the face.
    /// </summary>
    private static AnimalLook Lion() => new()
    {
        Key = "Lion", Body = new(0.28f, 0.3f, 0.68f), Hips = 0.8f, Coat = Gold, Neck = 0.12f,
        Skull = new(0.17f, 0.17f, 0.17f), HeadColor = Gold, Snout = 0.12f, SnoutSize = new(0.1f, 0.08f), SnoutColor = Gold * 1.12f, Nose = ManeBrown * 0.6f,
        Ear = new(0.05f, 0.05f, 0.02f), EarColor = Gold, EarTilt = 35f,
        LegRadius = 0.08f, LegColor = Gold, Foot = Gold,
        TailLength = 0.6f, TailRadius = 0.03f, TailColor = Gold, Tuft = ManeBrown, TailAngle = 40f,
        HeadParts = b => AnimalFeatures.Mane(b, new Vector3(0f, 0.02f, 0.06f), 0.34f, ManeBrown),
    };

    /// <summary>
    /// Snout stays at 0 because the trunk takes its place. The ear tilt of 125 is past 90, so the
    /// large ears hang down beside the head.
    /// </summary>
    private static AnimalLook Elephant() => new()
    {
        Key = "Elephant", Body = new(0.9f, 0.95f, 1.45f), Hips = 2.3f, Coat = ElephantGrey,
        Skull = new(0.55f, 0.6f, 0.55f), HeadColor = ElephantGrey,
        Ear = new(0.5f, 0.65f, 0.07f), EarColor = ElephantGrey * 0.9f, EarTilt = 125f,
        LegRadius = 0.3f, LegColor = ElephantGrey, Foot = Ivory * 0.8f,
        TailLength = 0.7f, TailRadius = 0.05f, TailColor = ElephantGrey, Tuft = Dark, TailAngle = 15f,
        HeadParts = b =>
        {
            // Five pieces of 0.38 each bend forward and then down, so the 1.9 trunk drops only
            // about 1.1 below its root. With the head joint at about 2.73, the tip stays roughly
            // 1.5 above the ground.
            AnimalFeatures.Trunk(b, new Vector3(0f, -0.05f, 0.85f), 0.2f, 1.9f, ElephantGrey);
            // Each tusk is 0.48 of downward, forward shaft, then a 0.4 point that sweeps further
            // forward.
            AnimalFeatures.Tusks(b, new Vector3(0f, -0.3f, 0.75f), 0.25f, 0.07f, 0.8f, Ivory);
        },
    };

    /// <summary>
    /// The two horns stand one behind the other on the centre line, so neither needs a mirrored
    /// pair.
    /// </summary>
    private static AnimalLook Rhinoceros() => new()
    {
        Key = "Rhinoceros", Body = new(0.52f, 0.52f, 0.95f), Hips = 0.95f, Coat = RhinoGrey,
        Skull = new(0.28f, 0.28f, 0.32f), HeadColor = RhinoGrey, Snout = 0.32f, SnoutSize = new(0.2f, 0.19f), SnoutColor = RhinoGrey,
        Ear = new(0.06f, 0.1f, 0.03f), EarColor = RhinoGrey, EarTilt = 25f,
        LegRadius = 0.16f, LegColor = RhinoGrey, Foot = Hoof,
        TailLength = 0.3f, TailRadius = 0.03f, TailColor = RhinoGrey, Tuft = Dark, TailAngle = 15f,
        HeadParts = b =>
        {
            // Leaning 25 degrees, the tip ends about 0.19 ahead of its base and 0.41 above it.
            AnimalFeatures.Horn(b, new Vector3(0f, 0.12f, 0.72f), 0.11f, 0.45f, 25f, Ivory * 0.85f);
            AnimalFeatures.Horn(b, new Vector3(0f, 0.22f, 0.5f), 0.07f, 0.2f, 15f, Ivory * 0.85f);
        },
    };

    /// <summary>
    /// The legs are only 0.7 - 0.52 * 0.4 = 0.492 long, which leaves the belly 0.18 above the
    /// ground.
    /// </summary>
    private static AnimalLook Hippo() => new()
    {
        Key = "Hippo", Body = new(0.62f, 0.52f, 0.95f), Hips = 0.7f, Coat = Belly(HippoPurple, Pink, -0.3f),
        Skull = new(0.38f, 0.32f, 0.34f), HeadColor = HippoPurple, Snout = 0.38f, SnoutSize = new(0.42f, 0.24f), SnoutColor = HippoPurple * 1.1f, Nose = Dark,
        Ear = new(0.06f, 0.07f, 0.03f), EarColor = HippoPurple, EarTilt = 30f,
        LegRadius = 0.17f, LegColor = HippoPurple, Foot = Dark,
        TailLength = 0.18f, TailRadius = 0.04f, TailColor = HippoPurple, TailAngle = 20f,
        HeadParts = b =>
        {
            MeshShapes.Box(b, Placement.At(new Vector3(0f, -0.25f, 0.68f)), new Vector3(0.62f, 0.05f, 0.26f), Pink, 0.02f);
            // Two teeth per side land at z = 0.78 and 0.88. Teeth spaces them by count - 1, so the
            // count must be at least 2. Each points down 0.05 * 1.8 = 0.09, from -0.16 to the pink
            // box's centre height of -0.25.
            AnimalFeatures.Teeth(b, new Vector3(0f, -0.16f, 0.78f), 0.22f, 0.1f, 2, 0.05f);
        },
    };

    /// <summary>
    /// Splayed legs are lengthened to reach the ground: the drop of 0.2 - 0.013 = 0.187 divided by
    /// cos 55 gives about 0.326. Splay must stay below 90, where the cosine reaches zero. The tail
    /// angle of 86 holds the tail almost level.
    /// </summary>
    private static AnimalLook Crocodile() => new()
    {
        Key = "Crocodile", Gait = AnimalGait.Sprawler, Body = new(0.3f, 0.13f, 0.75f), Hips = 0.2f, Coat = Belly(CrocGreen, CrocBelly, -0.06f),
        Skull = new(0.19f, 0.1f, 0.18f), HeadColor = CrocGreen, Snout = 0.65f, SnoutSize = new(0.11f, 0.055f), SnoutColor = CrocGreen, Nose = CrocGreen * 0.7f,
        LegRadius = 0.06f, LegColor = CrocGreen, Foot = CrocGreen * 0.8f, Splay = 55f,
        TailLength = 1.05f, TailRadius = 0.17f, TailColor = CrocGreen, TailAngle = 86f,
        HeadParts = b => AnimalFeatures.Teeth(b, new Vector3(0f, -0.03f, 0.36f), 0.1f, 0.45f, 6, 0.018f),
        BodyParts = b => AnimalFeatures.Ridge(b, new Vector3(0f, 0.12f, 0.55f), 1.1f, 9, 0.06f, CrocGreen * 0.7f),
    };

    /// <summary>
    /// Hips equals Body.Y so the body rests on the ground; for this gait HeadHeight reads Body.Y
    /// and the layout ignores Hips. Segments are spaced from 0.11 * 1.7 = 0.187, and at a taper of
    /// 0.9 the tenth is about 0.35 of the front one's size.
    /// </summary>
    private static AnimalLook Snake() => new()
    {
        Key = "Snake", Gait = AnimalGait.Serpent, Body = new(0.065f, 0.055f, 0.11f), Hips = 0.055f, Segments = 10,
        Coat = Paint.By(p => p.Z < -0.15f ? SnakeBand : SnakeGreen),
        Skull = new(0.07f, 0.045f, 0.08f), HeadColor = SnakeGreen, Snout = 0.05f, SnoutSize = new(0.05f, 0.03f), SnoutColor = SnakeGreen,
        HeadParts = b => MeshShapes.Box(b, Placement.At(new Vector3(0f, -0.005f, 0.2f)), new Vector3(0.012f, 0.004f, 0.06f), Red),
    };

    /// <summary>
    /// Heights in the coat count up from the hips, so the darker trouser colour forms a waistband
    /// up to 0.08 and the shirt starts there. The hat's radius of 0.13 exceeds the skull's 0.11 so
    /// that it fits around the head. Tail sizes stay at zero.
    /// </summary>
    private static AnimalLook Human() => new()
    {
        Key = "Human", Gait = AnimalGait.Biped, Body = new(0.2f, 0.3f, 0.12f), Hips = 0.85f, Coat = Paint.By(p => p.Y < 0.08f ? Trousers * 0.6f : Shirt),
        Skull = new(0.11f, 0.12f, 0.11f), HeadColor = Skin, Snout = 0.03f, SnoutSize = new(0.025f, 0.03f), SnoutColor = Skin, Nose = Skin * 0.9f,
        Ear = new(0.02f, 0.035f, 0.015f), EarColor = Skin, EarTilt = 80f,
        LegRadius = 0.075f, LegColor = Trousers, Foot = Dark, ArmRadius = 0.055f,
        HeadParts = b => AnimalFeatures.Hat(b, new Vector3(0f, 0.17f, 0.07f), 0.13f, HatBrown, Dark),
    };
}
