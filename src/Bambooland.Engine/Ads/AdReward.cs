namespace Bambooland.Engine;

/// <summary>What the ad network says a watched rewarded video is worth.</summary>
public readonly record struct AdReward(string Label, int Amount);
