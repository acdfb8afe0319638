using System.Numerics;

namespace Bambooland.Engine;

/// <summary>Aids for building levels: lines that show a range or a path for the frame they are drawn in.</summary>
public static class Debug
{
    public static void DrawLine(Vector3 start, Vector3 end, Color color) =>
        GameHost.RequireCurrent().Rendering.AddDebugLine(new DebugLine(start, end, color));
}
