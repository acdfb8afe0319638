using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Play;

/// <summary>Opens the real game scene of level 1 on a bench host, with the player steered by the scripted pattern.</summary>
public static class RealLevel
{
    public static PlayDriver Open(GameHost host)
    {
        GameContent.Install(host);
        StaticData.Init();
        StaticData.MissionLevel = 1;
        host.Start("game");
        return new GameObject("PlayDriver").AddComponent<PlayDriver>();
    }
}
