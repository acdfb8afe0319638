using Bambooland.Engine;

/// <summary>
/// The pause overlay of the game scene, opened and closed with Esc: resume, back to the menu,
/// or quit (asked first). Game time stands still while it is open.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public const string QuitQuestion = "Quit the game?";

    public GameObject? panel;

    /// <summary>Asks before the game quits; without it Quit quits at once.</summary>
    public ConfirmDialog? confirm;

    /// <summary>While the tutorial is up, Esc skips it instead of pausing.</summary>
    public TutorialController? tutorial;

    private float _timeScaleBefore = 1f;

    public bool IsOpen => panel is not null && panel.ActiveSelf;

    public void Open()
    {
        if (panel is null || IsOpen)
            return;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0;
        panel.SetActive(true);
    }

    public void Resume()
    {
        if (panel is null || !IsOpen)
            return;
        panel.SetActive(false);
        Time.TimeScale = _timeScaleBefore;
    }

    public void ToMenu()
    {
        Time.TimeScale = 1;
        Loading.LoadLevel("menu");
    }

    public void Quit()
    {
        if (confirm is null)
            Application.Quit();
        else
            confirm.Ask(QuitQuestion, Application.Quit);
    }

    protected override void Update()
    {
        // Over an advert Esc is the advert's own close key.
        if (!ActionKeys.Pressed(ActionKeys.Pause) || tutorial is { Showing: true } || ZelAdsManager.Instance is { IsShowingAd: true })
            return;
        if (confirm is { IsOpen: true })
            confirm.Answer(false);
        else if (IsOpen)
            Resume();
        else
            Open();
    }
}
