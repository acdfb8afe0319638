using System.Numerics;

namespace Bambooland.Engine;

/// <summary>Draws a mesh at its object's place, tinted by a colour, with the opaque world.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The most parts one renderer may move (see <see cref="Parts"/>): the desktop's shader holds this many matrices.</summary>
    public const int MaxParts = 32;

    [Setting]
    private Mesh? _mesh;

    [Setting]
    private Color _tint = Color.white;

    [Setting]
    private bool _facesCamera;

    [Setting]
    private float _emission;

    [Setting]
    private Transform[] _parts = [];

    [Setting]
    private Mesh? _farMesh;

    [Setting]
    private float _farDetailSize;

    public Mesh? Mesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    /// <summary>
    /// A cheaper mesh of the same parts, drawn instead of <see cref="Mesh"/> where the model shows
    /// only a few dozen pixels tall; none: the mesh is drawn at every size.
    /// </summary>
    public Mesh? FarMesh
    {
        get => _farMesh;
        set => _farMesh = value;
    }

    /// <summary>
    /// For a mesh of many pieces, such as a stretch of land: the size in metres of the pieces the
    /// far copy merges, judged at the mesh's nearest point; 0: the model as a whole, judged at its middle.
    /// </summary>
    public float FarDetailSize
    {
        get => _farDetailSize;
        set => _farDetailSize = System.Math.Max(0f, value);
    }

    /// <summary>Whether the far mesh was drawn last time, so a model at the switch does not flicker between the two.</summary>
    public bool FarMeshShown { get; set; }

    /// <summary>Multiplies the mesh's vertex colours.</summary>
    public Color Tint
    {
        get => _tint;
        set => _tint = value;
    }

    /// <summary>How much the mesh glows by itself, 0 (lit only by the lights) to 1 (its own colour whatever the light): flames, lamps.</summary>
    public float Emission
    {
        get => _emission;
        set => _emission = System.Math.Clamp(value, 0f, 1f);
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

    /// <summary>
    /// For a mesh of rigid parts (see <see cref="Engine.Mesh.VertexParts"/>): the transforms that
    /// place them, in the mesh's numbering, so a model whose parts swing is drawn in one go.
    /// Empty: the whole mesh goes with this object.
    /// </summary>
    public Transform[] Parts
    {
        get => _parts;
        set => _parts = value;
    }

    /// <summary>The matrix that places the mesh in the world as seen by <paramref name="camera"/>.</summary>
    public Matrix4x4 GetDrawMatrix(Camera? camera) => Billboard.DrawMatrix(Transform, camera, _facesCamera);

    public override Bounds GetWorldBounds(Camera? camera)
    {
        if (_parts.Length == 0 || _mesh is null)
            return BoundsMath.Transform(_mesh?.Bounds ?? default, GetDrawMatrix(camera));
        var partBounds = _mesh.PartBounds;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < partBounds.Length && i < _parts.Length; i++)
        {
            var world = BoundsMath.Transform(partBounds[i], _parts[i].LocalToWorld);
            min = Vector3.Min(min, world.Min);
            max = Vector3.Max(max, world.Max);
        }
        return Bounds.FromMinMax(min, max);
    }
}
