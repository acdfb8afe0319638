using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>Puts the game's assets into a host: its resource folders and its scenes.</summary>
public static class GameContent
{
    public const string FirstScene = MenuScene.Name;

    public static void Install(GameHost host)
    {
        WorldGeometryCache.Prepare();
        GameSounds.Mount(host.Resources);
        host.Scenes.Register(MenuScene.Name, MenuScene.Build);
        host.Scenes.Register(GameScene.Name, GameScene.Build);
        host.Scenes.Register(RigScene.Name, RigScene.Build);
        SettingsStore.Apply(SettingsStore.Load());
    }

    /// <summary>Opens the game scene straight at <paramref name="missionLevel"/> (0 is free play), with the saved progress loaded.</summary>
    public static void StartLevel(GameHost host, int missionLevel)
    {
        StaticData.Init();
        StaticData.MissionLevel = missionLevel;
        host.Start(GameScene.Name);
    }
}
