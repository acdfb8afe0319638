using System;
using System.Numerics;

namespace Bambooland.Content;

/// <summary>Where an animal's parts join, worked out from its look so that its feet reach y = 0.</summary>
internal sealed record AnimalLayout(
    Vector3 Head,
    Vector3 FrontLeg,
    Vector3 HindLeg,
    float LegLength,
    float ArmLength,
    Vector3 Tail,
    float SegmentSpacing)
{
    /// <summary>Each segment of a serpent is this much smaller than the one before it.</summary>
    public const float Taper = 0.9f;

    public static AnimalLayout Of(AnimalLook look)
    {
        var body = look.Body;
        return look.Gait switch
        {
            AnimalGait.Biped => new AnimalLayout(
                new Vector3(0f, body.Y * 1.85f, body.Z * 0.45f),
                new Vector3(body.X + look.ArmRadius * 0.6f, body.Y * 1.6f, 0f),
                new Vector3(body.X * 0.5f, 0f, 0f),
                look.Hips,
                body.Y * 1.45f,
                new Vector3(0f, body.Y * 1.1f, -body.Z * 0.9f),
                0f),
            AnimalGait.Serpent => new AnimalLayout(
                new Vector3(0f, 0f, body.Z * 0.2f), Vector3.Zero, Vector3.Zero, 0f, 0f, Vector3.Zero, body.Z * 1.7f),
            AnimalGait.Sprawler => Sprawled(look),
            _ => new AnimalLayout(
                new Vector3(0f, body.Y * 0.45f + look.Neck, body.Z * 0.85f + look.Neck * 0.35f),
                new Vector3(body.X * 0.55f, -body.Y * 0.4f, body.Z * 0.55f),
                new Vector3(body.X * 0.55f, -body.Y * 0.4f, -body.Z * 0.55f),
                look.Hips - body.Y * 0.4f,
                look.Hips - body.Y * 0.4f,
                new Vector3(0f, body.Y * 0.3f, -body.Z * 0.95f),
                0f),
        };
    }

    /// <summary>The world height of the head's joint when the animal stands at rest.</summary>
    public float HeadHeight(AnimalLook look) => look.Gait == AnimalGait.Serpent ? look.Body.Y : look.Hips + Head.Y;

    // Legs that leave the body's sides at an angle are longer, so they still reach the ground.
    private static AnimalLayout Sprawled(AnimalLook look)
    {
        var body = look.Body;
        float drop = look.Hips - body.Y * 0.1f;
        float length = drop / MathF.Cos(look.Splay * MathF.PI / 180f);
        return new AnimalLayout(
            new Vector3(0f, body.Y * 0.2f, body.Z * 0.92f),
            new Vector3(body.X * 0.8f, -body.Y * 0.1f, body.Z * 0.55f),
            new Vector3(body.X * 0.8f, -body.Y * 0.1f, -body.Z * 0.6f),
            length,
            length,
            new Vector3(0f, 0f, -body.Z * 0.95f),
            0f);
    }
}
