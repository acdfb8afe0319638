using System;
using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>Makes the game's host from the command line and opens its first scene.</summary>
internal static class GameSession
{
    public static GameHost Create(LaunchOptions options, IFrameClock clock, IAudioDevice audio)
    {
        var host = new GameHost(new HostOptions
        {
            DataDirectory = options.DataDirectory ?? DataFolder.Default(),
            Seed = options.Seed ?? Environment.TickCount,
            Clock = clock,
            AudioDevice = audio,
            DevelopmentBuild = options.DevelopmentBuild,
        });
        if (options.Mute)
            host.Audio.MasterVolume = 0;
        host.Screen.SetSize(options.Width, options.Height);
        GameContent.Install(host);
        return host;
    }

    /// <summary>The menu, or with --level or --free-play straight into that level, or with --rig the character rig.</summary>
    public static void Start(GameHost host, LaunchOptions options)
    {
        if (options.Rig)
        {
            host.Start(RigScene.Name);
            return;
        }
        if (options.Level is not int level)
        {
            host.Start(GameContent.FirstScene);
            return;
        }
        StaticData.Init();
        StaticData.MissionLevel = level;
        host.Start(GameScene.Name);
    }
}
