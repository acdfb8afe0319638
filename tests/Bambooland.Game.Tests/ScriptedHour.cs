using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>
/// An hour of free play by a new player, headless on a coarse fixed clock (the cap counts game
/// time, not frames): every 13 to 41 seconds of play one of the game's advert calls comes round in
/// turn (a faint, a level-up, a quest giver, a quest won, a level start), each poster is closed
/// with Esc once it may be, each faint is revived by a watched video, and the tutorial is
/// skipped at <see cref="TutorialEnd"/>. It notes every interstitial that came and every video.
/// </summary>
internal sealed class ScriptedHour
{
    public const double TutorialEnd = 12 * 60;
    private const double Hour = 3600;
    // Three lengths of play between five calls, so that the calls the cap lets through fall on every place.
    private static readonly double[] Turns = [13, 41, 22];
    private const double FrameSeconds = 0.2;

    private readonly GameTestHost _game = new(frameSeconds: FrameSeconds);
    private string _turn = "";
    private float _posterShownAt = -1;

    public List<(double Played, bool TutorialDone, string At)> Interstitials { get; } = new();

    /// <summary>The places that the game's interstitial calls named.</summary>
    public HashSet<string> PlacesAsked { get; } = new();

    public int VideosAsked { get; private set; }

    public int VideosShown { get; private set; }

    private ZelAdsManager Ads => ZelAdsManager.Instance!;

    private HouseAdSdk Network => (HouseAdSdk)Ads.sdk!;

    private double Played => Ads.cap.PlayedSeconds;

    public ScriptedHour Play()
    {
        using (_game)
        {
            _game.OpenLevel(0);
            string[] turns = [AdPlace.Faint, AdPlace.LevelUp, AdPlace.QuestGiver, AdPlace.Win, AdPlace.LevelStart];
            for (int turn = 0; Played < Hour; turn++)
            {
                PlayFor(Turns[turn % Turns.Length]);
                if (!StaticData.TutorialCompleted && Played >= TutorialEnd)
                    Press(Key.Escape);
                _turn = turns[turn % turns.Length];
                Do(_turn);
                PlacesAsked.Add(Ads.LastPlace);
            }
        }
        return this;
    }

    private void Do(string place)
    {
        var main = MainConroller.Instance!;
        switch (place)
        {
            case AdPlace.Faint:
                main.player!.TakeDamege(100_000, null);
                Wait(() => Network.Showing is null);
                VideosAsked++;
                PressButton("Revive");
                if (Network.Showing == AdKind.Rewarded)
                    VideosShown++;
                Wait(() => !main.dead_screen!.ActiveSelf);
                break;
            case AdPlace.LevelUp:
                StaticData.ExpCurrent = StaticData.ExpTotal;
                var wolf = BotController.Instance!.Spawn("Wolf")!;
                wolf.TakeDamage(wolf.hp);
                break;
            case AdPlace.QuestGiver:
                var home = main.player!.Transform.Position;
                var giver = GameObject.FindObjectsOfType<TaskGiver>().First();
                Put(giver.Transform.Position + new Vector3(0, 0, -1.5f));
                Wait(() => Network.Showing is null && main.quest_window!.IsOpen);
                PressButton("DeclineQuest");
                Put(home);
                break;
            case AdPlace.Win:
                var quests = main.quest_controller!;
                quests.SetQuest(quests.QuestsList.FindIndex(q => q.action_req == TaskAction.Reach));
                Put(quests.Transform.Position);
                Wait(() => Network.Showing is null && main.win_screen_quest!.Counted);
                PressButton("QuestWinScreenRestart");
                break;
            default:
                main.Restart();
                break;
        }
        PlayFor(1);
    }

    private void Put(Vector3 spot)
    {
        MainConroller.Instance!.player!.Transform.Position = spot with { Y = MissionLevel.GroundAt(spot) + 0.1f };
        Step(3);
    }

    private void PlayFor(double seconds)
    {
        double end = Played + seconds;
        while (Played < end)
            Step(1);
    }

    private void Wait(System.Func<bool> done)
    {
        for (int frame = 0; frame < 600 && !done(); frame++)
            Step(1);
        Assert.True(done(), $"the {_turn} turn did not settle in two minutes ({Ads.LastKind}: {Ads.LastReport}, {Network.Showing}, at {Played:0} s)");
    }

    /// <summary>Runs frames, noting a poster the frame it comes up and closing it with Esc once it may be closed.</summary>
    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _game.Frames(1);
            if (Network.Showing != AdKind.Interstitial)
            {
                _posterShownAt = -1;
                continue;
            }
            if (_posterShownAt < 0)
            {
                _posterShownAt = (float)Time.RealTime;
                Interstitials.Add((Played, StaticData.TutorialCompleted, _turn));
            }
            else if (Time.RealTime - _posterShownAt > Network.closableAfter)
            {
                Press(Key.Escape);
            }
        }
    }

    /// <summary>The button's own click: the new player's tutorial card lies over the screens until it is skipped.</summary>
    private void PressButton(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        Assert.True(button is not null, $"no button {name} on the {_turn} turn");
        button!.onClick.Invoke();
    }

    private void Press(Key key)
    {
        _game.Host.Input.SetKey(key, true);
        _game.Frames(1);
        _game.Host.Input.SetKey(key, false);
        _game.Frames(1);
    }
}
