using System;
using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>Makes the game's host from the command line and opens its first scene.</summary>
internal static class GameSession
{
    /// <summary>Set to 1, the game's downloads reach only servers on this machine and its links are recorded, not opened (the test suites set it).</summary>
    public const string Sandbox = "BAMBOOLAND_SANDBOX";

    public static GameHost Create(LaunchOptions options, IFrameClock clock, IAudioDevice audio, ILinkLauncher? links = null)
    {
        bool sandbox = Environment.GetEnvironmentVariable(Sandbox) == "1";
        var host = new GameHost(new HostOptions
        {
            DataDirectory = options.DataDirectory ?? DataFolder.Default(),
            Seed = options.Seed ?? Environment.TickCount,
            Clock = clock,
            AudioDevice = audio,
            DevelopmentBuild = options.DevelopmentBuild,
            Links = sandbox ? new LinkRecorder() : links ?? new LinkRecorder(),
            WebReach = sandbox ? WebReach.ThisMachine : WebReach.Anywhere,
        });
        StoreVersion.Stamp(host.Store, BuildInfo.Version);
        if (options.PromotionList is { } promotionList)
            OutreachBook.UsePromotionList(promotionList);
        host.Screen.SetSize(options.Width, options.Height);
        GameContent.Install(host);
        // After the saved volume: --mute holds for this run only.
        if (options.Mute)
            host.Audio.MasterVolume = 0;
        return host;
    }

    /// <summary>The menu, or with --level or --free-play straight into that level, or with --rig the character rig.</summary>
    public static void Start(GameHost host, LaunchOptions options)
    {
        if (options.Rig)
            host.Start(RigScene.Name);
        else if (options.Level is int level)
            GameContent.StartLevel(host, level);
        else
            host.Start(GameContent.FirstScene);
    }
}
