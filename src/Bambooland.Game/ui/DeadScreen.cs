using Bambooland.Engine;

/// <summary>The death screen's offer: a watched video brings the panda back with full health.</summary>
public sealed class DeadScreen : Behaviour
{
    public Button? replatButton;

    public void ButtonHandler() => ZelAdsManager.Instance?.ShowRewarded(GiveReward, null);

    /// <summary>Revives only a panda that is still down: a second report of the same video changes nothing.</summary>
    public void GiveReward()
    {
        if (GameObject.ActiveInHierarchy)
            MainConroller.Instance?.player?.Revival();
    }

    protected override void OnEnable()
    {
        if (replatButton is null)
            return;
        replatButton.onClick.RemoveAllListeners();
        replatButton.onClick.AddListener(ButtonHandler);
    }
}
