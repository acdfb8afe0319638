using Bambooland.Engine;

/// <summary>
/// The screen of a lost run: the panda fainted, or a timed level's time is up. Its offer is the
/// same: a watched video brings the panda back with full health (and a timed level a quarter of
/// its time), or the level is tried again.
/// </summary>
public sealed class DeadScreen : Behaviour
{
    public const string FaintedTitle = "Your panda fainted";
    public const string FaintedHint = "Watch a video to get up again.";
    public const string FaintedRevive = "Revive  (video)";
    public const string TimeUpTitle = "Time is up!";
    public const string TimeUpHint = "Watch a video for more time, or try again.";
    public const string TimeUpRevive = "More time  (video)";

    public Button? replatButton;
    public Text? title;
    public Text? hint;
    public Text? reviveLabel;

    /// <summary>The time ran out, rather than the health: the panda is awake, and the screen says so.</summary>
    public bool TimeUp { get; private set; }

    public void ButtonHandler() => ZelAdsManager.Instance?.ShowRewarded(GiveReward, null);

    /// <summary>Revives only a panda that is still down: a second report of the same video changes nothing.</summary>
    public void GiveReward()
    {
        if (GameObject.ActiveInHierarchy)
            MainConroller.Instance?.player?.Revival();
    }

    /// <summary>Words the screen for what ended the run, before it is shown.</summary>
    public void Say(bool timeUp)
    {
        TimeUp = timeUp;
        SetText(title, timeUp ? TimeUpTitle : FaintedTitle);
        SetText(hint, timeUp ? TimeUpHint : FaintedHint);
        SetText(reviveLabel, timeUp ? TimeUpRevive : FaintedRevive);
    }

    protected override void OnEnable()
    {
        if (replatButton is null)
            return;
        replatButton.onClick.RemoveAllListeners();
        replatButton.onClick.AddListener(ButtonHandler);
    }

    private static void SetText(Text? text, string words)
    {
        if (text is not null)
            text.text = words;
    }
}
