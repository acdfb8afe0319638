namespace Bambooland.Engine;

/// <summary>The two kinds of full-screen advert.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
}
