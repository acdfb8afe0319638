using System.Globalization;
using Bambooland.Engine;

/// <summary>The HUD's experience bar under the player level: how far the player is towards the next level.</summary>
public sealed class ExperienceBar : Behaviour
{
    public Image? fill;
    public Text? label;

    private int _shownExp = -1;
    private int _shownTotal = -1;

    protected override void Update()
    {
        int exp = StaticData.ExpCurrent;
        int total = StaticData.ExpTotal;
        if (exp == _shownExp && total == _shownTotal)
            return;
        _shownExp = exp;
        _shownTotal = total;
        if (fill is not null)
            fill.fillAmount = total > 0 ? System.Math.Clamp(exp / (float)total, 0f, 1f) : 0f;
        if (label is not null)
            label.text = exp.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);
    }
}
