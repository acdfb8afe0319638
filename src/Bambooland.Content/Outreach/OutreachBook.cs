using System.Collections.Generic;
using System.IO;

namespace Bambooland.Content;

/// <summary>The game's outreach settings, embedded from assets/outreach.json: the ad network's key, the advert cap and the house posters, the promotion list, the share endpoints, the publisher's pages and the privacy table.</summary>
public sealed record OutreachBook
{
    public static readonly DataFile<OutreachBook, OutreachBook> Data = new("outreach.json", "outreach", (settings, _) => settings);

    private static string? _promotionList;

    public static OutreachBook Loaded => Data.Loaded;

    /// <summary>The key the ad network is started with.</summary>
    public string AdNetworkKey { get; init; } = "";

    public AdvertCapBook AdvertCap { get; init; } = new();

    public IReadOnlyList<PosterBook> Posters { get; init; } = [];

    public string BannerServerURL { get; init; } = "";

    /// <summary>The hosts the promotion list's pictures may come from: a list pointing anywhere else is not followed.</summary>
    public IReadOnlyList<string> PictureHosts { get; init; } = [];

    public string FacebookShareURL { get; init; } = "";

    public string VkShareURL { get; init; } = "";

    public string ShareTitle { get; init; } = "";

    public string ShareDescription { get; init; } = "";

    public string GameURL { get; init; } = "";

    public string FreeGamesURL { get; init; } = "";

    public IReadOnlyList<PrivacyPage> Privacy { get; init; } = [];

    /// <summary>The promotion list's address for this run: the one given on the command line, else the settings' own.</summary>
    public string PromotionList => _promotionList ?? BannerServerURL;

    /// <summary>Takes the promotion list from another address for the rest of the run (tests, players offline); null goes back to the settings' own.</summary>
    public static void UsePromotionList(string? address) => _promotionList = address;

    public static OutreachBook Parse(Stream json) => Data.Read(json);
}
