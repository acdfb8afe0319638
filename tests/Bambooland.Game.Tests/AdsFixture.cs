using System;
using Bambooland.Engine;

namespace Bambooland.Game.Tests;

/// <summary>The real menu scene with its ads manager and the game's own ad network, settled until the network has said it is ready, for a player the advert cap lets an interstitial reach.</summary>
public sealed class AdsFixture : IDisposable
{
    private readonly GameTestHost _game;

    public AdsFixture(bool developmentBuild = false, HouseAdFault fault = HouseAdFault.None)
    {
        _game = new GameTestHost(developmentBuild: developmentBuild);
        StaticData.Init();
        StaticData.TutorialCompleted = true;
        AdvertHistory.PlayedAnHour();
        _game.Host.Start("menu");
        Ads = ZelAdsManager.Instance!;
        Network = (HouseAdSdk)Ads.sdk!;
        Network.fault = fault;
        _game.Frames(2);
    }

    public ZelAdsManager Ads { get; }

    public HouseAdSdk Network { get; }

    public GameHost Host => _game.Host;

    public MemoryLogSink LogSink => _game.LogSink;

    public float TimeScale => _game.Host.Time.TimeScale;

    public float Volume => _game.Host.Audio.MasterVolume;

    /// <summary>Long enough for a load asked for now to have ended.</summary>
    public void WaitForLoads() => Seconds(Network.loadSeconds + 0.1);

    public void Seconds(double seconds) => _game.Seconds(seconds);

    public void Frames(int count) => _game.Frames(count);

    public void Dispose() => _game.Dispose();
}
