namespace Bambooland.Engine;

/// <summary>A button: a press and release over it, while it is interactable, runs its click listeners.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick = new();

    public void OnPointerClick(PointerEvent pointer)
    {
        if (interactable && IsActiveAndEnabled)
            onClick.Invoke();
    }
}
