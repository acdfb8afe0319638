using Bambooland.Engine;

/// <summary>
/// The small key (and pad button) badge beside an on-screen control. One saved setting hides
/// them all; it is switched on the pause overlay.
/// </summary>
public sealed class KeyHint : Behaviour
{
    public const string HiddenKey = "KeyHintsHidden";

    public Image? back;
    public Text? label;

    public static bool Hidden => Prefs.ReadInt(HiddenKey) == 1;

    /// <summary>Hides the hints when they show, shows them when hidden, and remembers it.</summary>
    public static void Toggle()
    {
        Prefs.SetInt(HiddenKey, Hidden ? 0 : 1);
        foreach (var hint in GameObject.FindObjectsOfType<KeyHint>(includeInactive: true))
            hint.Apply();
        foreach (var button in GameObject.FindObjectsOfType<KeyHintsSwitch>(includeInactive: true))
            button.Show();
    }

    public void Apply()
    {
        bool shown = !Hidden;
        if (back is not null)
            back.Enabled = shown;
        if (label is not null)
            label.Enabled = shown;
    }

    protected override void OnEnable() => Apply();
}
