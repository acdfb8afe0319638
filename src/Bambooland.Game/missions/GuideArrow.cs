using System.Numerics;
using Bambooland.Engine;

/// <summary>The arrow over the panda that leads to a mission's or a quest's zone; its shaft runs along its own up axis.</summary>
public static class GuideArrow
{
    // Tipped from the look direction so that the shaft, not the arrow's face, points at the target.
    public const float Pitch = 90f;

    public static void PointAt(Transform? arrow, Vector3 target)
    {
        if (arrow is null)
            return;
        arrow.LookAt(target);
        var angles = arrow.EulerAngles;
        angles.X += Pitch;
        arrow.EulerAngles = angles;
    }

    public static void Show(Transform? arrow, bool shown)
    {
        if (arrow is not null && arrow.GameObject.ActiveSelf != shown)
            arrow.GameObject.SetActive(shown);
    }
}
