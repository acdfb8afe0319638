using System.Globalization;
using Bambooland.Engine;

/// <summary>A panel's offer of gold for a watched video: 50 gold, shown with the player's total.</summary>
public sealed class EarnButton : Behaviour
{
    public const int Reward = 50;

    public Text? moneyText;
    public Button? earnButton;

    public void EarnButtonHandler() => ZelAdsManager.Instance?.ShowRewarded(GiveReward, null);

    /// <summary>Saved at once: gold paid for a video must not be lost if the game is closed before the next save.</summary>
    public void GiveReward()
    {
        Log.Info("GiveReward");
        StaticData.AddGold(Reward);
        ChangeMoneyText(StaticData.GoldCurrent);
    }

    /// <summary>Always shows the total held now; the argument is only the reason to look.</summary>
    public void ChangeMoneyText(int ignored)
    {
        if (moneyText is not null)
            moneyText.text = StaticData.GoldCurrent.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        if (earnButton is not null)
        {
            earnButton.onClick.RemoveAllListeners();
            earnButton.onClick.AddListener(EarnButtonHandler);
        }
        ChangeMoneyText(0);
    }

    protected override void Update()
    {
        if (earnButton is not null)
            earnButton.interactable = true;
    }
}
