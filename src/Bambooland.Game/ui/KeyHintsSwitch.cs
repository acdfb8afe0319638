using Bambooland.Engine;

/// <summary>The pause overlay's button that hides or shows the key hints; its label says which they are.</summary>
public sealed class KeyHintsSwitch : Behaviour
{
    public const string Shown = "Key hints: on";
    public const string Off = "Key hints: off";

    public Text? label;

    public void Switch()
    {
        KeyHint.Toggle();
    }

    protected override void OnEnable() => Show();

    /// <summary>Names the hints' state again; the settings panel switches them too.</summary>
    public void Show()
    {
        if (label is not null)
            label.text = KeyHint.Hidden ? Off : Shown;
    }
}
