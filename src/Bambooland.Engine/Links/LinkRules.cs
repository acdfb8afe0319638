using System;

namespace Bambooland.Engine;

/// <summary>
/// Which addresses the game may hand to the system: absolute http and https addresses without a
/// user name or password, and the store's own links to a package, which the desktop opens as the
/// store's web page. Everything else is refused, with the reason.
/// </summary>
public static class LinkRules
{
    public const int MaxLength = 2048;

    private const string StoreScheme = "market://details?id=";
    private const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    /// <summary>The store's web page of a package.</summary>
    public static string StorePage(string packageIdentifier) => StoreWebPage + Uri.EscapeDataString(packageIdentifier);

    /// <summary>The store's own link to a package, as the promotion list's entries name it.</summary>
    public static string StoreLink(string packageIdentifier) => StoreScheme + packageIdentifier;

    /// <summary>Answers the address to open, or null with <paramref name="reason"/> saying why not.</summary>
    public static string? Check(string? address, out string reason)
    {
        reason = Refusal(address) ?? "";
        if (reason.Length > 0)
            return null;
        if (address!.StartsWith(StoreScheme, StringComparison.OrdinalIgnoreCase))
            return StoreTarget(address[StoreScheme.Length..], out reason);
        return WebTarget(address, out reason);
    }

    /// <summary>Whether the address is an http or https address the rules allow (a store link is not).</summary>
    public static bool IsWebAddress(string? address) =>
        Refusal(address) is null && WebTarget(address!, out _) is not null;

    private static string? Refusal(string? address)
    {
        if (string.IsNullOrEmpty(address))
            return "the address is empty";
        if (address.Length > MaxLength)
            return $"the address is longer than {MaxLength} characters";
        foreach (char c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
                return "the address holds a control character or a space";
        }
        return null;
    }

    private static string? StoreTarget(string package, out string reason)
    {
        reason = PackageIdentifier.IsWellFormed(package) ? "" : "the store link does not name a well-formed package";
        return reason.Length == 0 ? StorePage(package) : null;
    }

    private static string? WebTarget(string address, out string reason)
    {
        reason = "";
        if (HostHoldsInvisibleCharacter(address))
            reason = "its host holds a format or zero-width character";
        else if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            reason = "it is not an absolute address";
        else if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
            reason = $"its scheme \"{uri.Scheme}\" is neither https nor http";
        else if (uri.UserInfo.Length > 0)
            reason = "it carries a user name or password";
        else if (uri.Host.Length == 0)
            reason = "it names no host";
        else if (uri.AbsoluteUri.Length > MaxLength)
            reason = $"the address is longer than {MaxLength} characters";
        else
            return uri.AbsoluteUri;
        return null;
    }

    /// <summary>A character that shows as nothing (zero-width, a direction mark) in the host as written, which the address's parsing would quietly drop.</summary>
    private static bool HostHoldsInvisibleCharacter(string address)
    {
        int start = address.IndexOf("://", StringComparison.Ordinal);
        if (start < 0)
            return false;
        start += 3;
        int end = address.IndexOfAny(['/', '?', '#'], start);
        foreach (char c in address.AsSpan(start, (end < 0 ? address.Length : end) - start))
        {
            if (char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format)
                return true;
        }
        return false;
    }
}
