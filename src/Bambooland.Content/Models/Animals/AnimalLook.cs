using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// One kind of animal as data: the body's proportions and paint, the head and its features, the
/// legs, the tail and any special parts, read by <see cref="AnimalMeshes"/> and <see cref="AnimalRigging"/>.
/// Lengths are in units; the body's radii are half its width, height and length.
/// </summary>
internal sealed record AnimalLook
{
    public required string Key { get; init; }
    public AnimalGait Gait { get; init; } = AnimalGait.Quadruped;

    /// <summary>Radii of the body (half width, half height, half length); a biped's body stands on its hips.</summary>
    public required Vector3 Body { get; init; }

    /// <summary>Height of the body's joint: its centre, or a biped's hips.</summary>
    public required float Hips { get; init; }

    public required Paint Coat { get; init; }
    public int BodyRings { get; init; } = 7;

    /// <summary>How far a neck lifts the head above the body's front; 0 sets the head on the body.</summary>
    public float Neck { get; init; }

    public required Vector3 Skull { get; init; }
    public required Color HeadColor { get; init; }

    /// <summary>The snout reaches this far ahead of the skull; its size is half width and half height.</summary>
    public float Snout { get; init; }
    public Vector2 SnoutSize { get; init; }
    public Color SnoutColor { get; init; }
    public Color Nose { get; init; } = AnimalPalette.Dark;

    public Vector3 Ear { get; init; }
    public Color EarColor { get; init; }

    /// <summary>Tilt of the ears outward, in degrees; 0 stands them up, past 90 they hang down the sides of the head.</summary>
    public float EarTilt { get; init; } = 20f;

    public float LegRadius { get; init; }

    /// <summary>A biped's arms or wings.</summary>
    public float ArmRadius { get; init; }
    public Color LegColor { get; init; }
    public Color Foot { get; init; } = AnimalPalette.Dark;

    /// <summary>Sideways turn of the legs from hanging straight down, in degrees.</summary>
    public float Splay { get; init; }

    public float TailLength { get; init; }
    public float TailRadius { get; init; }
    public Color TailColor { get; init; }
    public Color? Tuft { get; init; }

    /// <summary>Turn of the tail back from hanging straight down, in degrees.</summary>
    public float TailAngle { get; init; } = 50f;

    /// <summary>A serpent's segments behind its front one.</summary>
    public int Segments { get; init; }

    /// <summary>Special parts of the head (horns, tusks, trunk, mane, hat) in the head's space.</summary>
    public Action<MeshBuilder>? HeadParts { get; init; }

    /// <summary>Special parts of the body (a mane's ridge, bristles) in the body's space.</summary>
    public Action<MeshBuilder>? BodyParts { get; init; }
}
