/// <summary>What all promotion banners share for the whole run of the game.</summary>
public static class CrossPromoData
{
    /// <summary>Set once a banner that shows only once per run has had its turn.</summary>
    public static bool isCrossShowed;
}
