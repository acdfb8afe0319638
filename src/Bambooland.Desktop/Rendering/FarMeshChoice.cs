using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Picks between a renderer's mesh and its cheaper far copy by how many pixels the model (or the
/// pieces its far copy merges) covers in the drawn view, so a view drawn smaller also switches sooner.
/// </summary>
internal readonly struct FarMeshChoice
{
    // A model this many pixels across or fewer draws its far copy: its lost facets are a pixel
    // or two wide there. It takes its own mesh back only a tenth above, so a model pacing at the
    // switch does not flicker between the two.
    public const float FarAcrossPixels = 40f;
    private const float BackAbove = 1.1f;

    private readonly Vector3 _eye;
    private readonly float _pixelsAtOneMetre;

    public FarMeshChoice(Camera camera, int viewHeight)
    {
        _eye = camera.Transform.Position;
        _pixelsAtOneMetre = viewHeight / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
    }

    /// <summary>How many pixels across something of <paramref name="size"/> shows at <paramref name="distance"/>.</summary>
    private float PixelsAcross(float size, float distance) => size / MathF.Max(distance, 0.01f) * _pixelsAtOneMetre;

    public Mesh? MeshFor(MeshRenderer renderer, Bounds bounds)
    {
        if (renderer.FarMesh is null)
            return renderer.Mesh;
        float pixels = renderer.FarDetailSize > 0f
            ? PixelsAcross(renderer.FarDetailSize, Vector3.Distance(Vector3.Clamp(_eye, bounds.Min, bounds.Max), _eye))
            : PixelsAcross(bounds.Size.Length(), Vector3.Distance(bounds.Center, _eye));
        bool far = pixels < (renderer.FarMeshShown ? FarAcrossPixels * BackAbove : FarAcrossPixels);
        renderer.FarMeshShown = far;
        return far ? renderer.FarMesh : renderer.Mesh;
    }
}
