using Bambooland.Engine;

/// <summary>The developer's shortcuts of the debug panel: a level up, gold, an instant win, a fresh start and full stats.</summary>
public sealed class TestUI : Behaviour
{
    public const int GoldGift = 1000;

    /// <summary>One player level more, experience untouched.</summary>
    public void GetLvl()
    {
        StaticData.PlayerLevel++;
        StaticData.Save();
    }

    public void GetGold() => StaticData.AddGold(GoldGift);

    /// <summary>The mission's win screen at once: it pays the reward, but unlocks nothing and shows no advert.</summary>
    public void Win() => MainConroller.Instance?.ShowWinScreen();

    /// <summary>Back to a new player's progress, and to the menu.</summary>
    public void ClearData()
    {
        StaticData.LoadDefault();
        MainConroller.Instance?.Menu();
    }

    /// <summary>Fills every upgradable stat of the player's animal to its maximum.</summary>
    public void RefreshPlayer()
    {
        if (PlayerController.Instance is not { } player)
            return;
        var stats = player.Stats;
        foreach (var stat in StaticData.StatLevels.Keys)
            stats.SetCurrentValue(stat, stats.GetMaxValue(stat));
    }
}
