using Bambooland.Engine;

/// <summary>
/// Shows on the HUD's message line what the store has to tell the player about saving: that
/// progress cannot be saved and why, or that it is saved again. Each message is shown once.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public PopupInfo? popup;

    protected override void Update()
    {
        if (popup is not null && Prefs.TakeNotice() is { } notice)
            popup.Show(notice);
    }
}
