using System;
using System.Globalization;
using System.Numerics;
using Bambooland.Engine;

/// <summary>The statistics panel: the player's level and experience, the stats' values (with what the level adds to health and attack), and one icon per ally and per baby.</summary>
public sealed class StatisticBox : Behaviour
{
    public Text? level;
    public Text? health;
    public Text? hunger;
    public Text? water;
    public Text? attack;
    public GameObject[] herd = Array.Empty<GameObject>();
    public GameObject[] breed = Array.Empty<GameObject>();
    public RectTransform? herd_parent;
    public float herd_width_base = 100;
    public Text? message_herd;
    public Text? message_breed;
    public Text? InfoLevlText;
    public Slider? ExpSlider;

    public void Show()
    {
        SetText(level, StaticData.PlayerLevel);
        int playerLevel = StaticData.PlayerLevel;
        SetText(health, StaticData.GetStatValue(StatType.health), PlayerGrowth.HealthBonus(playerLevel));
        SetText(hunger, StaticData.GetStatValue(StatType.hunger));
        SetText(water, StaticData.GetStatValue(StatType.water));
        SetText(attack, StaticData.GetStatValue(StatType.damage), PlayerGrowth.AttackBonus(playerLevel));
        int allies = StaticData.ally_info.ally_count;
        int babies = StaticData.ally_info.child_count;
        message_herd?.GameObject.SetActive(allies == 0);
        message_breed?.GameObject.SetActive(babies == 0);
        if (herd_parent is not null)
            herd_parent.sizeDelta = new Vector2(herd_width_base * allies, herd_parent.sizeDelta.Y);
        ShowIcons(herd, allies);
        ShowIcons(breed, babies);
        int needed = StaticData.ExpTotal;
        if (InfoLevlText is not null)
            InfoLevlText.text = string.Format(CultureInfo.InvariantCulture, "lvl: {0} EXP: {1}/{2}", StaticData.PlayerLevel, StaticData.ExpCurrent, needed);
        ExpSlider?.SetValueWithoutNotify(needed > 0 ? StaticData.ExpCurrent / (float)needed : 0);
    }

    protected override void OnEnable() => Show();

    /// <summary>The first <paramref name="count"/> icons; a count beyond the icons there are shows them all.</summary>
    private static void ShowIcons(GameObject[] icons, int count)
    {
        // Bounds the loop to the array: with 5 icons, a count of 7 gives 5 and -1 gives 0.
        int shown = Math.Min(Math.Max(count, 0), icons.Length);
        for (int i = 0; i < shown; i++)
            icons[i].SetActive(true);
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
            text.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The value with what the player level adds to it, and that part shown on its own: "104 (+4 lvl)".</summary>
    private static void SetText(Text? text, int bought, int levelBonus)
    {
        if (text is null)
            return;
        text.text = levelBonus > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0} (+{1} lvl)", bought + levelBonus, levelBonus)
            : bought.ToString(CultureInfo.InvariantCulture);
    }
}
