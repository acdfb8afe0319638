using System;

namespace Bambooland.Engine;

/// <summary>The running game's downloads, for components (see <see cref="WebDownloads"/>).</summary>
public static class Web
{
    public static WebDownload Get(string address, WebLimits limits, Func<byte[], object?>? read = null) => GameHost.RequireCurrent().Downloads.Get(address, limits, read);

    public static WebDownload GetPicture(string address, WebLimits limits) => GameHost.RequireCurrent().Downloads.GetPicture(address, limits);
}
