using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Play;

/// <summary>Opens the real game scene on a bench host.</summary>
public static class RealLevel
{
    /// <summary>Level 1 with the player steered by the scripted play pattern.</summary>
    public static PlayDriver Open(GameHost host)
    {
        OpenLevel(host, 1);
        return new GameObject("PlayDriver").AddComponent<PlayDriver>();
    }

    /// <summary>The given mission level (0 is free play), with nobody steering yet.</summary>
    public static void OpenLevel(GameHost host, int missionLevel)
    {
        GameContent.Install(host);
        GameContent.StartLevel(host, missionLevel);
    }
}
