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
    }
}
