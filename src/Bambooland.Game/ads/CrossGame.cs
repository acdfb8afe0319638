using Bambooland.Engine;

/// <summary>One game of the promotion list: its banner picture, its package and its identifier in the other store.</summary>
public readonly record struct CrossGame(string img, string bundle, string iosId)
{
    /// <summary>The store's own link to the game's page.</summary>
    public string GetUrl() => LinkRules.StoreLink(bundle);
}
