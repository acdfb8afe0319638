using System;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// The arrow over the panda that leads to a mission's or a quest's zone; its shaft runs along its
/// own up axis, its broad faces along its forward axis.
/// </summary>
public static class GuideArrow
{
    // The tip rises this far over the way to the target: an arrow that lay level would show the camera behind it only its edge.
    public const float TipRise = 35f;

    /// <summary>Points the shaft at <paramref name="target"/>, tip raised, and turns a broad face to the camera.</summary>
    public static void PointAt(Transform? arrow, Vector3 target)
    {
        if (arrow is null)
            return;
        var way = target - arrow.Position;
        way.Y = 0;
        if (way.LengthSquared() < 1e-6f)
            return;
        float rise = TipRise * MathX.Deg2Rad;
        var shaft = Vector3.Normalize(way) * MathF.Cos(rise) + MathX.Up * MathF.Sin(rise);
        var eye = Camera.Main is { } camera ? camera.Transform.Position : arrow.Position + MathX.Up;
        arrow.Rotation = MathX.LookRotation(FaceToward(eye - arrow.Position, shaft), shaft);
    }

    public static void Show(Transform? arrow, bool shown)
    {
        if (arrow is not null && arrow.GameObject.ActiveSelf != shown)
            arrow.GameObject.SetActive(shown);
    }

    // The face turns about the shaft as far toward the eye as it can; straight up when the eye lies along the shaft.
    private static Vector3 FaceToward(Vector3 toEye, Vector3 shaft)
    {
        var face = toEye - Vector3.Dot(toEye, shaft) * shaft;
        if (face.LengthSquared() < 1e-6f)
            face = MathX.Up - Vector3.Dot(MathX.Up, shaft) * shaft;
        return Vector3.Normalize(face);
    }
}
