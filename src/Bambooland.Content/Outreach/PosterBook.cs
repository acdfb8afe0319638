namespace Bambooland.Content;

/// <summary>One house advert's poster in the outreach settings: its title, line, picture and the deed that retires it.</summary>
public sealed record PosterBook
{
    public string Title { get; init; } = "";

    public string Line { get; init; } = "";

    /// <summary>The name of one of the game's own pictures (see <see cref="PosterPictures"/>).</summary>
    public string Picture { get; init; } = "";

    /// <summary>The deed after which the poster is no longer shown (see <see cref="PlayerDeeds"/>); empty for the poster shown once every other is retired.</summary>
    public string Until { get; init; } = "";
}
