namespace Bambooland.Content;

/// <summary>The object layers the world's pieces sit on, as the player's ground checker reads them.</summary>
public static class WorldLayers
{
    public const int Water = 4;

    public const int Ground = 12;

    /// <summary>Trunks and big rocks: solid, but not ground to stand on.</summary>
    public const int Dressing = 13;

    /// <summary>The drawn trees, bushes and rocks: their solid trunks stay on <see cref="Dressing"/>.</summary>
    public const int Scenery = 14;

    /// <summary>The night's fires, lanterns and glowing mushrooms.</summary>
    public const int Lights = 15;
}
