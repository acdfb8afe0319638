using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>Puts the game's assets into a host: its resource folders and its scenes.</summary>
public static class GameContent
{
    public const string FirstScene = MenuScene.Name;

    /// <summary>
    /// Starts on the thread pool what the game will wait for, in the order it is wanted: the menu's
    /// pictures, the sounds, the world's meshes. Needs no host, so a window can still be opening.
    /// </summary>
    public static void Prepare()
    {
        MenuArt.Prepare();
        GameSounds.Prepare();
        WorldGeometryCache.Prepare();
    }

    public static void Install(GameHost host)
    {
        Prepare();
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
