using System;

namespace Bambooland.Engine;

/// <summary>How much a download may bring and how long it may take, redirects and all.</summary>
public readonly record struct WebLimits(int MaxBytes, TimeSpan Timeout)
{
    public const int MaxRedirects = 3;

    /// <summary>A short text list, such as the promotion list.</summary>
    public static readonly WebLimits TextList = new(64 * 1024, TimeSpan.FromSeconds(10));

    /// <summary>A picture to show in the game.</summary>
    public static readonly WebLimits Picture = new(2 * 1024 * 1024, TimeSpan.FromSeconds(15));

    public WebLimits WithTimeout(double seconds) => this with { Timeout = TimeSpan.FromSeconds(seconds) };
}
