using System.Globalization;
using Bambooland.Engine;

/// <summary>One row of the upgrade panel: the price of the next level, its gain, and the buy button until the stat is maxed.</summary>
public sealed class UpgradeItem : Behaviour
{
    public const string MaxText = "MAX";

    public Text? price_label;
    public GameObject? button;
    public Text? UpgradeText;
    public Image? levelFill;
    public Text? levelLabel;

    private static readonly string[] LevelTexts = BuildLevelTexts();

    public void SetValue(float percentage, int price, int value)
    {
        bool maxed = percentage >= 1;
        button?.SetActive(!maxed);
        if (UpgradeText is not null)
            UpgradeText.text = maxed ? MaxText : "+" + value.ToString(CultureInfo.InvariantCulture);
        if (price_label is not null)
            price_label.text = price.ToString(CultureInfo.InvariantCulture);
        if (levelFill is not null)
            levelFill.fillAmount = percentage;
        if (levelLabel is not null)
            levelLabel.text = LevelTexts[System.Math.Clamp((int)System.MathF.Round(percentage * StaticData.StatTopLevel), 0, StaticData.StatTopLevel)];
    }

    /// <summary>The buy button is dimmed while the gold does not reach the price; buying is refused then anyway.</summary>
    public void SetAffordable(bool affordable)
    {
        if (button?.GetComponent<Button>() is { } buy)
            buy.interactable = affordable;
    }

    private static string[] BuildLevelTexts()
    {
        var texts = new string[StaticData.StatTopLevel + 1];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = string.Format(CultureInfo.InvariantCulture, "Lv {0}/{1}", i, StaticData.StatTopLevel);
        return texts;
    }
}
