namespace Bambooland.Engine;

/// <summary>
/// The one way the game opens a link: the address must pass <see cref="LinkRules"/>, and then goes
/// to the running host's launcher (the desktop's opener in a window, a recorder elsewhere).
/// </summary>
public static class LinkOpener
{
    /// <summary>Answers whether the link was opened; a refused one is logged once, with the reason.</summary>
    public static bool Open(string? address)
    {
        string? target = LinkRules.Check(address, out string reason);
        if (target is null)
        {
            Log.Warning($"Link refused ({reason}): \"{LogText.Printable(address ?? "")}\"");
            return false;
        }
        var launcher = GameHost.CurrentOrNull?.Options.Links;
        if (launcher is null)
        {
            Log.Warning($"Link not opened, no game is running: {target}");
            return false;
        }
        return launcher.Launch(target);
    }
}
