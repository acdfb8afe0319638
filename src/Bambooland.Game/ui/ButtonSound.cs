using Bambooland.Engine;

/// <summary>Plays the button sound when the button on its object is clicked while it can be used.</summary>
public sealed class ButtonSound : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent pointer)
    {
        if (GetComponent<Button>() is { interactable: true })
            Sounder.Instance?.PlayButtonSound();
    }
}
