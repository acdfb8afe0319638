namespace Bambooland.Content;

/// <summary>
/// One level of the economy table, as the player sees it on reaching the level: the gold earned
/// so far, the stats a greedy buyer has bought with it, the stats the curve expects, and what
/// those cost from a new player's stats, and the player level the experience earned so far gives.
/// </summary>
public sealed record EconomyRow(int Level, int GoldSoFar, CurveStats Bought, CurveStats Expected, int ExpectedCost, int PlayerLevel)
{
    public bool Affordable => ExpectedCost <= GoldSoFar;
}
