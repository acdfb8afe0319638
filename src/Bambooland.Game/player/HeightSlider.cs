using Bambooland.Engine;

/// <summary>
/// The vertical control that lifts and lowers the animal: -1 (down) to 1 (up), 0 at rest. It
/// springs back to rest when the pointer lets go.
/// </summary>
public sealed class HeightSlider : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool interracting;
    public Slider? slider;

    public bool Interracting => interracting;

    public float Value
    {
        get => slider is null ? 0f : (slider.Value - 0.5f) * 2f;
        set
        {
            if (slider is not null)
                slider.Value = System.Math.Clamp(value * 0.5f + 0.5f, 0f, 1f);
        }
    }

    public void OnPointerDown(PointerEvent pointer) => interracting = true;

    public void OnPointerUp(PointerEvent pointer)
    {
        interracting = false;
        Value = 0;
    }

    protected override void Awake()
    {
        slider ??= GetComponent<Slider>();
    }
}
