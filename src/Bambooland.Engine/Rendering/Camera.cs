using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// A view of the world from its object: looking along the object's +Z, with +Y up, through a
/// perspective of <see cref="FieldOfView"/> degrees from top to bottom.
/// </summary>
public sealed class Camera : RenderWorldMember
{
    public const int LayerCount = 32;

    /// <summary>The vertical field of view of a new camera, in degrees.</summary>
    public const float DefaultFieldOfView = 60f;

    [Setting]
    private float _fieldOfView = DefaultFieldOfView;

    [Setting]
    private float _nearClipPlane = 0.3f;

    [Setting]
    private float _farClipPlane = 1000f;

    [Setting]
    private CameraClearFlags _clearFlags = CameraClearFlags.Skybox;

    [Setting]
    private Color _backgroundColor = Color.FromBytes(49, 77, 121);

    [Setting]
    private float[] _layerCullDistances = new float[LayerCount];

    /// <summary>The main camera of the running host: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main => GameHost.CurrentOrNull?.Rendering.MainCamera;

    /// <summary>Vertical field of view in degrees, 1 to 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = Math.Max(value, 0.001f);
    }

    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = Math.Max(value, _nearClipPlane * 2);
    }

    public CameraClearFlags ClearFlags
    {
        get => _clearFlags;
        set => _clearFlags = value;
    }

    /// <summary>The colour behind everything when <see cref="ClearFlags"/> is <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    /// <summary>
    /// How far the camera sees the objects of each layer, by layer number; 0 sees as far as
    /// the far plane. Reading gives a copy; writing copies the values (missing layers see to the
    /// far plane). Something is seen while the nearest point of its bounds is within reach.
    /// </summary>
    public float[] LayerCullDistances
    {
        get => (float[])_layerCullDistances.Clone();
        set
        {
            Array.Clear(_layerCullDistances);
            for (int layer = 0; layer < Math.Min(value.Length, LayerCount); layer++)
                _layerCullDistances[layer] = Math.Max(value[layer], 0f);
        }
    }

    /// <summary>How far the objects of <paramref name="layer"/> are seen: their cull distance, else the far plane.</summary>
    public float GetCullDistance(int layer)
    {
        float distance = _layerCullDistances[layer];
        return distance > 0f ? Math.Min(distance, _farClipPlane) : _farClipPlane;
    }

    /// <summary>World to camera space, in the engine's left-handed convention (the camera looks along +Z).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
            return worldToCamera;
        }
    }

    /// <summary>Camera space to clip space for a view <paramref name="aspect"/> times wider than high; depth runs from 0 at the near plane to 1 at the far one.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * MathX.Deg2Rad, aspect, _nearClipPlane, _farClipPlane);

    /// <summary>
    /// Where <paramref name="world"/> shows in a window the size of <paramref name="screen"/>, in
    /// pixels from its top left; false when the point lies behind the camera.
    /// </summary>
    public bool WorldToScreenPoint(Vector3 world, ScreenState screen, out Vector2 point)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), WorldToCameraMatrix * GetProjectionMatrix(screen.Width / (float)screen.Height));
        if (clip.W <= 0f)
        {
            point = default;
            return false;
        }
        point = new Vector2((clip.X / clip.W + 1f) * 0.5f * screen.Width, (1f - clip.Y / clip.W) * 0.5f * screen.Height);
        return true;
    }

    private protected override void Join(RenderWorld world) => world.Add(this);

    private protected override void Leave(RenderWorld world) => world.Remove(this);
}
