using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// The root of a UI: laid out at a reference size of 1920 x 1080 and scaled to fit the window,
/// growing in one direction when the window's shape differs, so anchored elements keep to
/// their edges. Canvases draw in order of <see cref="sortingOrder"/>, later ones on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Screen;
            return MathF.Min(screen.Width / (float)ScreenState.ReferenceWidth, screen.Height / (float)ScreenState.ReferenceHeight);
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Screen;
            float scale = ScaleFactor;
            return new Vector2(screen.Width / scale, screen.Height / scale);
        }
    }

    /// <summary>A canvas below another canvas draws as part of that one.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    public RectTransform RectTransform => GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{this} needs a RectTransform.");

    private ScreenState Screen => GameObject.Scene?.Host.Screen ?? DefaultScreen;

    private static readonly ScreenState DefaultScreen = new();

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
            GameObject.AddExisting(new RectTransform());
    }

    protected internal override void OnEnable() => GameObject.Scene!.Host.Ui.Register(this);

    protected internal override void OnDisable() => GameObject.Scene?.Host.Ui.Unregister(this);
}
