using Bambooland.Engine;

/// <summary>
/// The settings card, opened from the menu and the pause overlay: one button a setting, each
/// click stepping it on, saving it and handing it to what it controls at once.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public GameObject? panel;

    /// <summary>The rows' labels, in the order of <see cref="SettingChoice"/>.</summary>
    public Text[] labels = [];

    /// <summary>The line under the difficulty's row, saying what the chosen difficulty changes.</summary>
    public Text? difficultyLine;

    public void Open()
    {
        panel?.SetActive(true);
        Show();
    }

    public void Close() => panel?.SetActive(false);

    public void Step(SettingChoice choice)
    {
        if (choice == SettingChoice.KeyHints)
            KeyHint.Toggle();
        else
            SettingsStore.Change(SettingSteps.Next(SettingsStore.Load(), choice));
        Show();
    }

    private void Show()
    {
        var settings = SettingsStore.Load();
        for (int i = 0; i < labels.Length; i++)
            labels[i].text = SettingSteps.Label(settings, (SettingChoice)i);
        if (difficultyLine is not null)
            difficultyLine.text = GameDifficulty.Describe(settings.Difficulty);
    }
}
