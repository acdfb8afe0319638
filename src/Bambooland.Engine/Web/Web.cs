namespace Bambooland.Engine;

/// <summary>The running game's downloads, for components (see <see cref="WebDownloads"/>).</summary>
public static class Web
{
    public static WebDownload Get(string address, WebLimits limits) => GameHost.RequireCurrent().Downloads.Get(address, limits);

    public static WebDownload GetPicture(string address, WebLimits limits) => GameHost.RequireCurrent().Downloads.GetPicture(address, limits);
}
