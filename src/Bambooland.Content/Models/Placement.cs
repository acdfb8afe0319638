using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>Where a shape sits inside its part's mesh: scaled, then turned (Euler degrees, the game's order), then moved.</summary>
public static class Placement
{
    public static Matrix4x4 At(Vector3 position) => Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 At(Vector3 position, Vector3 eulerDegrees) =>
        Matrix4x4.CreateFromQuaternion(MathX.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 At(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * At(position, eulerDegrees);
}
