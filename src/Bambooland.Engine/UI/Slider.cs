using System;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// A bar with a handle: pressing or dragging along it sets its value between
/// <see cref="minValue"/> and <see cref="maxValue"/>, bottom to top when <see cref="vertical"/>.
/// Other components on the slider's object hear the same pointer down and up notices.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public bool vertical;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public UiEvent<float> onValueChanged = new();

    [Setting]
    private float _value;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue => maxValue == minValue ? 0f : (_value - minValue) / (maxValue - minValue);

    /// <summary>Sets the value without telling the listeners, for code that mirrors a state into the slider.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (interactable)
            MoveTo(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (interactable && IsPressed)
            MoveTo(pointer.Position);
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void MoveTo(Vector2 screenPoint)
    {
        var along = GetComponent<RectTransform>()!.NormalizedPoint(screenPoint);
        float t = Math.Clamp(vertical ? along.Y : along.X, 0f, 1f);
        Value = minValue + (maxValue - minValue) * t;
    }

    private void Set(float value, bool notify)
    {
        float low = MathF.Min(minValue, maxValue);
        float high = MathF.Max(minValue, maxValue);
        value = Math.Clamp(value, low, high);
        if (wholeNumbers)
            value = MathF.Round(value);
        if (value == _value)
            return;
        _value = value;
        UpdateVisuals();
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = vertical ? new Vector2(1, t) : new Vector2(t, 1);
        }
        if (handleRect is not null)
        {
            var at = vertical ? new Vector2(0.5f, t) : new Vector2(t, 0.5f);
            handleRect.anchorMin = handleRect.anchorMax = at;
            handleRect.anchoredPosition = Vector2.Zero;
        }
    }
}
