using Bambooland.Engine;

/// <summary>
/// Shows what the store has to tell the player about saving: that progress cannot be saved and
/// why, or that it is saved again. In a level it goes on the HUD's message line; in the level
/// menu, which has none, it takes the place of a text. Each message is shown once.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    // Small enough for two lines of a notice in the space of a one-line heading.
    private const float LabelFontSize = 32f;

    public PopupInfo? popup;
    public Text? label;

    protected override void Update()
    {
        if ((popup is null && label is null) || Prefs.TakeNotice() is not { } notice)
            return;
        if (popup is not null)
        {
            popup.Show(notice);
            return;
        }
        label!.text = notice;
        label.fontSize = LabelFontSize;
    }
}
