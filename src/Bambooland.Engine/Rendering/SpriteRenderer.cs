using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// A sprite drawn as a flat quad in the 3D world, in its object's XY plane (health bars, marks
/// over animals). Seen looking along the object's +Z, the picture's top is at +Y and its left
/// at −X; the quad shows from both sides. Without a sprite it is a plain quad of its colour.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    [Setting]
    private Sprite? _sprite;

    [Setting]
    private Color _color = Color.white;

    [Setting]
    private float _pixelsPerUnit = 100f;

    [Setting]
    private Vector2 _size;

    [Setting]
    private Vector2 _pivot = new(0.5f, 0.5f);

    [Setting]
    private bool _flipX;

    [Setting]
    private bool _flipY;

    [Setting]
    private bool _facesCamera;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Multiplies the sprite's pixels; its alpha fades the quad.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Sprite pixels per world unit, which sizes the quad when <see cref="Size"/> is zero.</summary>
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set => _pixelsPerUnit = Math.Max(value, 1e-3f);
    }

    /// <summary>Width and height in world units (before the object's scale); zero takes the sprite's own size.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = Vector2.Max(value, Vector2.Zero);
    }

    /// <summary>
    /// The point of the quad at the object's position, 0 to 1 from its left and bottom. A fill
    /// pivoted at its left edge (0, 0.5) shrinks toward that edge as its X scale goes down.
    /// </summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    public bool FlipX
    {
        get => _flipX;
        set => _flipX = value;
    }

    public bool FlipY
    {
        get => _flipY;
        set => _flipY = value;
    }

    /// <summary>A billboard: drawn with the camera's rotation, so it always faces the viewer.</summary>
    public bool FacesCamera
    {
        get => _facesCamera;
        set => _facesCamera = value;
    }

    /// <summary>The quad's size in world units before the object's scale.</summary>
    public Vector2 DrawSize
    {
        get
        {
            if (_size != Vector2.Zero)
                return _size;
            return _sprite is null ? Vector2.Zero : new Vector2(_sprite.Width, _sprite.Height) / _pixelsPerUnit;
        }
    }

    /// <summary>The quad's lower left and upper right corners in the object's XY plane.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = DrawSize;
            var min = -_pivot * size;
            return (min, min + size);
        }
    }

    public Matrix4x4 GetDrawMatrix(Camera? camera) => Billboard.DrawMatrix(Transform, camera, _facesCamera);

    public override Bounds GetWorldBounds(Camera? camera)
    {
        var (min, max) = LocalRect;
        var local = Bounds.FromMinMax(new Vector3(min, 0f), new Vector3(max, 0f));
        return BoundsMath.Transform(local, GetDrawMatrix(camera));
    }
}
