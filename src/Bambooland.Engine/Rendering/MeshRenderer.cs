using System.Numerics;

namespace Bambooland.Engine;

/// <summary>Draws a mesh at its object's place, tinted by a colour.</summary>
public sealed class MeshRenderer : Behaviour
{
    [Setting]
    private Mesh? _mesh;

    [Setting]
    private Color _tint = Color.white;

    [Setting]
    private bool _facesCamera;

    private RenderWorld? _world;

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
    /// always faces the viewer (sprites and floating texts). Its transform is left as it is.
    /// </summary>
    public bool FacesCamera
    {
        get => _facesCamera;
        set => _facesCamera = value;
    }

    /// <summary>Where this renderer sits in its world's list; -1 when not listed.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The matrix that places the mesh in the world as seen by <paramref name="camera"/>.</summary>
    public Matrix4x4 GetDrawMatrix(Camera? camera)
    {
        if (!_facesCamera || camera is null)
            return Transform.LocalToWorld;
        return Matrix4x4.CreateScale(Transform.LossyScale)
            * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation)
            * Matrix4x4.CreateTranslation(Transform.Position);
    }

    protected internal override void OnEnable()
    {
        _world = GameObject.Scene!.Host.Rendering;
        _world.Add(this);
    }

    protected internal override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }
}
