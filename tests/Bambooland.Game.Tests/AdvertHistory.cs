using Bambooland.Engine;

namespace Bambooland.Game.Tests;

/// <summary>The advert cap's record in the store, as a player's earlier sessions left it.</summary>
internal static class AdvertHistory
{
    /// <summary>An hour of play behind the player and no advert in it yet: the cap lets the next interstitial come.</summary>
    public static void PlayedAnHour() => Prefs.SetInt(AdCap.PlayedKey, 3600);
}
