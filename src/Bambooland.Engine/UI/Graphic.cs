using System;

namespace Bambooland.Engine;

/// <summary>Something drawn on a canvas: an image or a text. It also catches the pointer when <see cref="raycastTarget"/> is set.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>The colour it is drawn in: its own colour under the tint of the button it belongs to.</summary>
    public Color DrawColor => color * Tint;

    public RectTransform RectTransform => GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{this} needs a RectTransform.");

    /// <summary>Set by a button or slider to show its state.</summary>
    internal Color Tint { get; set; } = Color.white;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
            GameObject.AddExisting(new RectTransform());
    }
}
