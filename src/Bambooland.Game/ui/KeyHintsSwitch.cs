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
        Show();
    }

    protected override void OnEnable() => Show();

    private void Show()
    {
        if (label is not null)
            label.text = KeyHint.Hidden ? Off : Shown;
    }
}
