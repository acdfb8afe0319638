using Bambooland.Engine;

/// <summary>
/// The small key badge beside an on-screen control, naming the pad's button instead while a pad
/// was played last. One saved setting hides them all; it is switched on the pause overlay and in the settings.
/// </summary>
public sealed class KeyHint : Behaviour
{
    public const string HiddenKey = "KeyHintsHidden";

    public Image? back;
    public Text? label;

    /// <summary>The action of <see cref="ActionKeys"/> whose key or button the badge names.</summary>
    public string action = "";

    private InputDevice? _named;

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

    protected override void OnEnable()
    {
        Apply();
        Update();
    }

    protected override void Update()
    {
        var device = Input.LastDevice;
        if (label is null || action.Length == 0 || device == _named)
            return;
        _named = device;
        label.text = ActionKeys.Hint(action, device);
    }
}
