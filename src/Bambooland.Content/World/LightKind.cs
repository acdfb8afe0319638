namespace Bambooland.Content;

/// <summary>The kinds of light that burn in the world at night.</summary>
public enum LightKind
{
    Campfire,
    Lantern,
    Mushrooms,
}
