using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>
/// The launcher of a run without a desktop (headless runs and tests): it keeps the addresses it
/// was given instead of opening them, so nothing leaves the machine.
/// </summary>
public sealed class LinkRecorder : ILinkLauncher
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Launch(string address)
    {
        _opened.Add(address);
        return true;
    }
}
