using System.Collections.Generic;
using System.Globalization;
using Bambooland.Engine;

/// <summary>
/// The upgrade panel: one row per stat with its price and gain; a purchase raises the stat one
/// level for the price of its current level, up to level 10, and only with enough gold.
/// </summary>
public sealed class UpgradeBox : Behaviour
{
    public const int CritLevel = 20;

    public UpgradeItem? health;
    public UpgradeItem? hunger;
    public UpgradeItem? water;
    public UpgradeItem? damage;
    public Text? gold;
    public Text? mainGold;
    public Image? crit;
    public Sprite? crit_locked;
    public Sprite? crit_unlocked;
    public StatisticBox? statisticBox;

    public readonly Dictionary<StatType, UpgradeItem> items = new();

    private int _shownGold = -1;

    public void Init()
    {
        items.Clear();
        Add(StatType.health, health);
        Add(StatType.hunger, hunger);
        Add(StatType.water, water);
        Add(StatType.damage, damage);
        Show();
    }

    public void Show()
    {
        _shownGold = StaticData.GoldCurrent;
        string total = _shownGold.ToString(CultureInfo.InvariantCulture);
        if (gold is not null)
            gold.text = total;
        if (mainGold is not null)
            mainGold.text = total;
        foreach (var (stat, item) in items)
        {
            int level = StaticData.StatLevels.TryGetValue(stat, out int l) ? l : 1;
            int price = StaticData.GetUpgradePrice(stat);
            item.SetValue(level / (float)StaticData.StatTopLevel, price, StaticData.GetStatValueNext(stat));
            item.SetAffordable(StaticData.GoldCurrent >= price);
        }
        if (crit is not null)
            crit.sprite = StaticData.PlayerLevel > CritLevel ? crit_unlocked : crit_locked;
    }

    /// <summary>Buys one level of the stat numbered <paramref name="s_type"/>; a maxed stat, too little gold or no such stat changes nothing.</summary>
    public void IncreaseStat(int s_type)
    {
        if (s_type < 0 || s_type > (int)StatType.damage)
        {
            Log.Warning($"There is no stat {s_type} to upgrade.");
            return;
        }
        var stat = (StatType)s_type;
        int level = StaticData.StatLevels.TryGetValue(stat, out int l) ? l : 1;
        int price = StaticData.GetUpgradePrice(stat);
        if (level >= StaticData.StatTopLevel || StaticData.GoldCurrent < price)
            return;
        StaticData.GoldCurrent -= price;
        StaticData.StatLevels[stat] = level + 1;
        PlayerController.Instance?.StatIncreased(stat);
        StaticData.Save();
        Show();
        statisticBox?.Show();
    }

    protected override void Awake() => Init();

    protected override void OnEnable() => Show();

    /// <summary>Gold that comes in while the panel is open (a watched video) shows at once.</summary>
    protected override void LateUpdate()
    {
        if (StaticData.GoldCurrent != _shownGold)
            Show();
    }

    private void Add(StatType stat, UpgradeItem? item)
    {
        if (item is not null)
            items[stat] = item;
    }
}
