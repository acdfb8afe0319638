/*
 * Gives game code static access to the current host's library, which decodes the clips.
 */
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>The running host's resource folders.</summary>
public static class Resources
{
    public static List<AudioClip> LoadAllClips(string folder) => GameHost.RequireCurrent().Resources.LoadClips(folder);
}
