using System;
using System.Linq;
using System.Numerics;
using Assets.My.Scripts.TaskGiver;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The real game scene in free play, the tutorial already passed, with the quests, the givers and the deeds a quest asks for at hand.</summary>
public sealed class FreePlay : IDisposable
{
    private readonly GameSceneFixture _level;

    public FreePlay()
    {
        _level = new GameSceneFixture(0, saved: () =>
        {
            Prefs.SetInt("GoldCurrent", 0);
            Prefs.SetInt("PlayerLevel", 5);
            Prefs.SetInt("HigestLevel", 1);
            AdvertHistory.PlayedAnHour();
        });
    }

    public GameSceneFixture Level => _level;

    public TaskGiverController Quests => _level.Main.quest_controller!;

    public TaskGiverWindows Window => _level.Main.quest_window!;

    public PlayerController Player => _level.Player;

    public int Gold => StaticData.GoldCurrent;

    /// <summary>The quest's win screen counts its reward in, past the advert if one came, and the player plays on.</summary>
    public void PlayOnAfterTheQuestWin()
    {
        var win = _level.Main.win_screen_quest!;
        Assert.True(win.IsOpen);
        _level.Test.Seconds(3.1);
        GameObject.FindObjectOfType<HouseAdSdk>()?.Close();
        _level.Test.Seconds(2.5);
        UiEventSystem.Click("QuestWinScreenRestart");
        _level.Test.Frames(1);
        Assert.False(win.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
    }

    public string Message => _level.Main.popup!.label!.text;

    /// <summary>The entries in the on-screen quest list, once the frame's destroys are done.</summary>
    public int Entries => GameObject.FindObjectsOfType<QuestGiverUi>().Count(e => e.GameObject.ActiveInHierarchy);

    public int IndexOf(TaskAction kind) => Quests.QuestsList.FindIndex(q => q.action_req == kind);

    /// <summary>Starts the first quest of <paramref name="kind"/> in the list.</summary>
    public Quest Start(TaskAction kind)
    {
        int index = IndexOf(kind);
        Quests.SetQuest(index);
        _level.Test.Frames(1);
        return Quests.QuestsList[index];
    }

    /// <summary>Walks the panda into the first quest giver, whose window opens.</summary>
    public void MeetGiver()
    {
        var giver = GameObject.FindObjectsOfType<TaskGiver>().First();
        Put(giver.Transform.Position + new Vector3(0, 0, -1.5f));
    }

    public void Put(Vector3 spot)
    {
        Player.Transform.Position = spot with { Y = MissionLevel.GroundAt(spot) + 0.1f };
        _level.Test.Frames(3);
    }

    /// <summary>Sets the panda down well away from the quest's zone, and lets the triggers see it leave.</summary>
    public void LeaveZone() => Put(Quests.Transform.Position + new Vector3(Quests.CurrentQuest.radius + 40, 0, 0));

    public void EnterZone() => Put(Quests.Transform.Position);

    /// <summary>The gold the kills paid by themselves, so that a test can tell a quest's gold from theirs.</summary>
    public int KillGold { get; private set; }

    public NPCBehaviour Kill(string key)
    {
        var npc = BotController.Instance!.Spawn(key)!;
        npc.TakeDamage(npc.hp);
        KillGold += npc.reward;
        return npc;
    }

    /// <summary>Kills an animal of the key and eats its body, bite by bite, as the player would.</summary>
    public void KillAndEat(string key)
    {
        var npc = Kill(key);
        Player.Interractable_Enter(npc);
        for (int bite = 0; bite < 50 && npc.GameObject.ActiveInHierarchy; bite++)
            Player.Eat();
        _level.Test.Frames(1);
    }

    /// <summary>Climbs on an animal of the key and holds on for <paramref name="seconds"/>.</summary>
    public void Ride(string key, double seconds)
    {
        var npc = BotController.Instance!.Spawn(key)!;
        Player.Interractable_Enter(npc);
        Player.LandingSpine();
        _level.Test.Seconds(seconds);
    }

    public void Dispose() => _level.Dispose();
}
