/*
 * Models an animal's body, head, limbs and tail from ellipsoids and tapered limbs, each in the
 * space of its own joint so that AnimalRigging can place and turn it there. The constructor fills
 * the mesh properties once, handing ModelParts.Mesh a builder callback and the detail.
 * AnimalModels makes a second, coarser set from the same look, and Counterpart pairs the two part
 * by part when a model is merged with its far copy.
 */
using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The part meshes of one kind of animal, built once from its look and shared by every animal of
/// the kind; at a lower <see cref="MeshBuilder.Detail"/> for the copy drawn where it shows small.
/// </summary>
internal sealed class AnimalMeshes
{
    // Poles on the Z axis put an ellipsoid's pinched tips at its front and back.
    private static readonly Vector3 PolesForward = new(90f, 0f, 0f);

    public AnimalMeshes(AnimalLook look, AnimalLayout layout, float detail = 1f)
    {
        Body = ModelParts.Mesh(look.Key + "Body", b => BuildBody(b, look, layout), detail);
        Head = ModelParts.Mesh(look.Key + "Head", b => BuildHead(b, look), detail);
        // A serpent has no limbs: Leg is null, and so is Arm, which reuses Leg for all but bipeds.
        Leg = look.Gait == AnimalGait.Serpent ? null : Limb(look.Key + "Leg", layout.LegLength, look.LegRadius, look.LegColor, look.Foot, detail);
        // Limb takes one flat colour, so a biped's arm gets the coat sampled at the origin rather
        // than its pattern.
        Arm = look.Gait == AnimalGait.Biped ? Limb(look.Key + "Arm", layout.ArmLength, look.ArmRadius, look.Coat.At(Vector3.Zero), look.Foot, detail) : Leg;
        Tail = look.TailLength > 0f ? ModelParts.Mesh(look.Key + "Tail", b => BuildTail(b, look), detail) : null;
    }

    public Mesh Body { get; }
    public Mesh Head { get; }
    public Mesh? Leg { get; }
    public Mesh? Arm { get; }
    public Mesh? Tail { get; }

    /// <summary>The mesh of <paramref name="other"/> that stands for the same part as <paramref name="mine"/>.</summary>
    public Mesh Counterpart(Mesh mine, AnimalMeshes other)
    {
        // Where Arm is the same mesh as Leg, the Leg test answers for both, and the other set
        // shares them too. A null part never equals a real mesh, so the null-forgiving returns
        // hold as long as both sets come from the same look.
        if (mine == Body)
            return other.Body;
        if (mine == Head)
            return other.Head;
        if (mine == Leg)
            return other.Leg!;
        if (mine == Arm)
            return other.Arm!;
        if (mine == Tail)
            return other.Tail!;
        throw new ArgumentException($"{mine.Name} is not a part of this animal.", nameof(mine));
    }

    /// <summary>Where the skull's centre sits from the head's joint.</summary>
    public static Vector3 SkullCentre(AnimalLook look) => new(0f, look.Skull.Y * 0.3f, look.Skull.Z * 0.7f);

    private static void BuildBody(MeshBuilder b, AnimalLook look, AnimalLayout layout)
    {
        if (look.Neck > 0f)
            AddNeck(b, look, layout);
        // A biped's body stands on its hips; a serpent's segment trails behind its joint.
        var centre = look.Gait switch
        {
            AnimalGait.Biped => new Vector3(0f, look.Body.Y, 0f),
            AnimalGait.Serpent => new Vector3(0f, 0f, -look.Body.Z),
            _ => Vector3.Zero,
        };
        var turn = look.Gait == AnimalGait.Biped ? Vector3.Zero : PolesForward;
        // The quarter turn about X carries the ellipsoid's Y onto the animal's Z, so length goes
        // in the Y slot and height in the Z slot: a body of (0.3, 0.32, 0.62) gives radii (0.3,
        // 0.62, 0.32). A biped is not turned and keeps its order.
        var radii = look.Gait == AnimalGait.Biped ? look.Body : new Vector3(look.Body.X, look.Body.Z, look.Body.Y);
        MeshShapes.Ellipsoid(b, Placement.At(centre, turn), radii, look.Coat, 10, look.BodyRings);
        look.BodyParts?.Invoke(b);
    }

    /// <summary>A stretched ellipsoid from the body's front up to the head's joint.</summary>
    private static void AddNeck(MeshBuilder b, AnimalLook look, AnimalLayout layout)
    {
        // The neck starts inside the body, at 0.6 of its half-length, so no gap shows at the join;
        // a half-length of 0.62 gives z = 0.372.
        var from = new Vector3(0f, 0f, look.Body.Z * 0.6f);
        var along = layout.Head - from;
        // The pitch that tips the Y axis onto the line to the head: 0 when the head is straight
        // above, 45 degrees when rise and reach are equal.
        float pitch = MathF.Atan2(along.Z, along.Y) * 180f / MathF.PI;
        // Half the distance would only just touch both ends; 0.6 pushes each tip a tenth of the
        // distance past them, into body and skull.
        var radii = new Vector3(look.Skull.X * 0.75f, along.Length() * 0.6f, look.Skull.X * 0.85f);
        MeshShapes.Ellipsoid(b, Placement.At(from + along * 0.5f, new Vector3(pitch, 0f, 0f)), radii, look.Coat, 8, 5);
    }

    private static void BuildHead(MeshBuilder b, AnimalLook look)
    {
        var skull = SkullCentre(look);
        MeshShapes.Ellipsoid(b, Placement.At(skull, PolesForward), new Vector3(look.Skull.X, look.Skull.Z, look.Skull.Y), look.HeadColor, 10, 6);
        if (look.Snout > 0f)
        {
            // The snout's half-length is 0.55 of Snout, a little over half, so its back end sinks
            // into the skull while the nose sits near its front tip.
            var snout = skull + new Vector3(0f, -look.Skull.Y * 0.25f, look.Skull.Z * 0.6f + look.Snout * 0.5f);
            MeshShapes.Ellipsoid(b, Placement.At(snout, PolesForward), new Vector3(look.SnoutSize.X, look.Snout * 0.55f, look.SnoutSize.Y), look.SnoutColor, 8, 5);
            float noseSize = MathF.Max(look.SnoutSize.X, look.SnoutSize.Y) * 0.4f;
            MeshShapes.Ellipsoid(b, Placement.At(snout + new Vector3(0f, look.SnoutSize.Y * 0.5f, look.Snout * 0.5f)), new Vector3(noseSize, noseSize * 0.7f, noseSize * 0.7f), look.Nose, 6, 3);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = skull + new Vector3(side * look.Skull.X * 0.66f, look.Skull.Y * 0.35f, look.Skull.Z * 0.55f);
            // The floor of 0.014 keeps eyes visible on small heads; it takes over once the skull's
            // X radius is under 0.0875.
            MeshShapes.Ellipsoid(b, Placement.At(eye), new Vector3(MathF.Max(look.Skull.X * 0.16f, 0.014f)), AnimalPalette.Dark, 6, 3);
            if (look.Ear != Vector3.Zero)
            {
                var ear = skull + new Vector3(side * look.Skull.X * 0.55f, look.Skull.Y * 0.7f, -look.Skull.Z * 0.25f);
                var turn = Matrix4x4.CreateFromQuaternion(MathX.Euler(new Vector3(0f, 0f, -side * look.EarTilt)));
                // Order matters: the ear is first raised by 0.9 of its height radius so that it
                // pivots near its base, then tilted outward, then moved to its place on the skull.
                // Tilting first would swing it about the wrong point.
                var place = Matrix4x4.CreateTranslation(0f, look.Ear.Y * 0.9f, 0f) * turn * Matrix4x4.CreateTranslation(ear);
                MeshShapes.Ellipsoid(b, place, look.Ear, look.EarColor, 8, 4);
            }
        }
        look.HeadParts?.Invoke(b);
    }

    private static void BuildTail(MeshBuilder b, AnimalLook look)
    {
        MeshShapes.Limb(b, Matrix4x4.Identity, look.TailLength, look.TailRadius, look.TailRadius * 0.55f, look.TailColor, 6, 2);
        // The limb hangs down from the joint, so its tip is at -TailLength, and the tuft is
        // centred there to cover it.
        if (look.Tuft is { } tuft)
            MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0f, -look.TailLength, 0f)), new Vector3(look.TailRadius * 2.2f, look.TailRadius * 3f, look.TailRadius * 2.2f), tuft, 6, 4);
    }

    private static Mesh Limb(string name, float length, float radius, Color color, Color foot, float detail) => ModelParts.Mesh(name, b =>
    {
        MeshShapes.Limb(b, Matrix4x4.Identity, length, radius, radius * 0.8f, color, 7, 2);
        // The foot's centre is 0.3 radius above the limb's end and its half-height is 0.35, so the
        // sole reaches just 0.05 radius below the given length. The small forward shift makes
        // toes.
        MeshShapes.Ellipsoid(b, Placement.At(new Vector3(0f, -length + radius * 0.3f, radius * 0.2f)), new Vector3(radius * 0.95f, radius * 0.35f, radius * 1.1f), foot, 7, 3);
    }, detail);
}
