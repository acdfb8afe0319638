using System.Numerics;

namespace Bambooland.Engine;

/// <summary>Draws a mesh at its object's place, tinted by a colour, with the opaque world.</summary>
public sealed class MeshRenderer : Renderer
{
    [Setting]
    private Mesh? _mesh;

    [Setting]
    private Color _tint = Color.white;

    [Setting]
    private bool _facesCamera;

    public Mesh? Mesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    /// <summary>Multiplies the mesh's vertex colours.</summary>
    public Color Tint
    {
        get => _tint;
        set => _tint = value;
    }

    /// <summary>
    /// A billboard: when drawn, the object takes the camera's rotation, so the mesh's −Z side
    /// always faces the viewer. Its transform is left as it is.
    /// </summary>
    public bool FacesCamera
    {
        get => _facesCamera;
        set => _facesCamera = value;
    }

    /// <summary>The matrix that places the mesh in the world as seen by <paramref name="camera"/>.</summary>
    public Matrix4x4 GetDrawMatrix(Camera? camera) => Billboard.DrawMatrix(Transform, camera, _facesCamera);

    public override Bounds GetWorldBounds(Camera? camera)
    {
        var local = _mesh?.Bounds ?? default;
        return BoundsMath.Transform(local, GetDrawMatrix(camera));
    }
}
