/*
 * Plays free play's quests from the giver's window to the payment. FreePlay sets up the scene and
 * offers the moves, such as meeting a giver, starting a kind of quest and entering or leaving its
 * zone, while Do performs the deeds each kind asks for. QuestsList holds the quests on offer,
 * CurrentQuest is the running one with its remaining count, and Running drops to false once it is
 * done. Gold from kills is kept apart as KillGold, so the sums can show that the reward itself is
 * paid once.
 */
using System.Linq;
using System.Numerics;
using Assets.My.Scripts.TaskGiver;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>Free play's quest givers, their window, and every kind of quest from acceptance to its gold.</summary>
public sealed class QuestTests
{
    /// <summary>
    /// Each of the three buttons must close the window and restart time, but only accepting starts
    /// a quest and adds an entry to the list.
    /// </summary>
    [Theory]
    [InlineData("AcceptQuest", true)]
    [InlineData("DeclineQuest", false)]
    [InlineData("CloseQuest", false)]
    public void MeetingAGiverPausesTheGameWhileItsWindowIsOpen(string button, bool accepted)
    {
        using var game = new FreePlay();
        game.MeetGiver();
        Assert.True(game.Window.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
        int offered = game.Window.OfferedQuest;
        Assert.InRange(offered, 0, game.Quests.QuestsList.Count - 1);
        Assert.Equal(game.Quests.QuestsList[offered].description, game.Window.Description!.text);
        // The second passes while the time scale is 0, showing that the window waits for a button
        // and does not close by itself.
        game.Level.Test.Seconds(1);
        Assert.True(game.Window.IsOpen);

        UiEventSystem.Click(button);
        game.Level.Test.Frames(1);
        Assert.False(game.Window.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(accepted, game.Quests.Running);
        Assert.Equal(accepted ? 1 : 0, game.Entries);
        if (accepted)
            Assert.Equal(game.Quests.QuestsList[offered].description, game.Quests.CurrentQuest.description);
    }

    /// <summary>The giver still asks for an advert: the cap's quiet places answer "not now", and a cap set to allow it ends the advert on the paused window.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGiverIsQuietByTheCapAndAnAdvertItIsAllowedEndsOnThePausedWindow(bool quiet)
    {
        using var game = new FreePlay();
        game.Level.Test.Seconds(2);
        var ads = ZelAdsManager.Instance!;
        // Emptying the list of quiet places is what lets the advert through; otherwise the cap
        // answers "not now" and nothing is shown.
        if (!quiet)
            ads.cap.quietPlaces = [];
        var network = GameObject.FindObjectOfType<HouseAdSdk>()!;
        game.MeetGiver();
        Assert.Equal(quiet ? null : AdKind.Interstitial, network.Showing);
        Assert.Equal(quiet ? "not now" : "showing", ads.LastReport);
        Assert.True(game.Window.IsOpen);

        game.Level.Test.Seconds(3.1);
        network.Close();
        game.Level.Test.Frames(2);
        Assert.Null(network.Showing);
        Assert.True(game.Window.IsOpen);
        // Closing the advert must not restart the game, because the quest window is still open and
        // has its own claim on the pause.
        Assert.Equal(0f, Time.TimeScale);

        UiEventSystem.Click("AcceptQuest");
        game.Level.Test.Frames(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(game.Quests.Running);
    }

    /// <summary>
    /// Take is left out because a quest of that kind is refused at the start, as a later test
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(TaskAction.Kill)]
    [InlineData(TaskAction.Eat)]
    [InlineData(TaskAction.Reach)]
    [InlineData(TaskAction.Bring)]
    [InlineData(TaskAction.Save)]
    [InlineData(TaskAction.KillThemAll)]
    [InlineData(TaskAction.DriveAnimal)]
    public void EachKindOfQuestIsTrackedAndPaysItsGoldOnce(TaskAction kind)
    {
        using var game = new FreePlay();
        var quest = game.Start(kind);
        Assert.True(game.Quests.Running);
        Assert.Equal(1, game.Entries);
        int before = game.Gold;

        Do(game, quest);
        Assert.False(game.Quests.Running);
        Assert.Equal($"Quest complete! +{quest.reward} gold", game.Message);
        game.PlayOnAfterTheQuestWin();
        // Kills made for the quest pay gold of their own, so KillGold is added to keep it from
        // being taken for a wrong reward.
        Assert.Equal(before + quest.reward + game.KillGold, game.Gold);
        Assert.Equal(0, game.Entries);
        Assert.Equal(game.Gold, Prefs.GetInt("GoldCurrent"));

        // Done is done: the same deeds again pay nothing until a new quest is accepted.
        Do(game, quest);
        Assert.Equal(before + quest.reward + game.KillGold, game.Gold);
    }

    [Fact]
    public void AKeyedKillsCountShowsInTheQuestListAndOtherKillsDoNot()
    {
        using var game = new FreePlay();
        var quest = game.Start(TaskAction.Kill);
        var entry = game.Quests.CurrentQuest.QuestGiverUi!;
        Assert.Equal(quest.description, entry.Task!.text);
        Assert.Equal($"0/{quest.quest_key_value!.value}", entry.Progress!.text);
        // Picks an animal that the quest does not ask for, whichever key the quest has, to show
        // that the count stays at zero.
        game.Kill(quest.quest_key_value.quest_key == "Rat" ? "Mouse" : "Rat");
        Assert.Equal($"0/{quest.quest_key_value.value}", entry.Progress.text);
        game.Kill(quest.quest_key_value.quest_key);
        Assert.Equal($"1/{quest.quest_key_value.value}", entry.Progress.text);
        Assert.Equal(1f / quest.quest_key_value.value, entry.SliderComplete!.Value, 3);
    }

    [Fact]
    public void AHuntWithNoPlaceKeepsOneQuarryOutUntilItIsDone()
    {
        using var game = new FreePlay();
        var quest = game.Start(TaskAction.Kill);
        Assert.Null(quest.point);
        string key = quest.quest_key_value!.quest_key;
        for (int kill = 0; kill < quest.quest_key_value.value; kill++)
        {
            // Exactly one quarry must be out at each pass, so a replacement has to appear as soon
            // as the one before it is killed, with no frame in between.
            var quarry = Assert.Single(Quarries(key));
            quarry.TakeDamage(quarry.hp);
        }
        Assert.False(game.Quests.Running);
        Assert.Empty(Quarries(key));
    }

    [Fact]
    public void AnEatQuestMovesItsMarkerOnlyToAnAnimalOutInTheWorld()
    {
        using var game = new FreePlay();
        var quest = game.Start(TaskAction.Eat);
        string key = quest.quest_key_value!.quest_key;
        game.EnterZone();
        // Two of the kind were taken back into the pool alive, right beside the panda; the pool
        // hands its objects out again, so the meal is one of them and the other waits there.
        var spawner = BotController.Instance!;
        // Stops the spawner from filling the world by itself, so that the animals near the panda
        // are the ones this test puts there.
        spawner.max_objects = 0;
        // Both spawns happen while the array is built, before either animal is returned. Spawning
        // and returning one at a time could get the same pooled object twice.
        foreach (var pooled in new[] { spawner.Spawn(key)!, spawner.Spawn(key)! })
        {
            // Set right beside the panda, the pooled animals would be the nearest choice for a
            // marker that did not check whether they are out in the world.
            pooled.position = game.Player.position + new Vector3(1, 0, 0);
            spawner.ReturnInPull(spawner.objects_spawned.Single(n => n.npc == pooled));
        }

        game.KillAndEat(key);

        var marker = game.Quests.CurrentQuest.point!;
        Assert.True(marker.GameObject.ActiveInHierarchy, "the marker stands on an animal back in the pool");
        Assert.False(marker.GameObject.GetComponent<NPCBehaviour>()!.Dead);
    }

    /// <summary>
    /// Finds living animals that carry the key and are protected from being taken back by the
    /// spawner, which marks them as a quest's quarry.
    /// </summary>
    private static System.Collections.Generic.IEnumerable<NPCBehaviour> Quarries(string key) =>
        GameObject.FindObjectsOfType<NPCBehaviour>().Where(n => n.dontDestroy && !n.Dead && n.task_key.Contains(key));

    [Fact]
    public void TheLastFoeFellingOutsideTheZoneCompletesTheQuestWhenThePlayerComesBack()
    {
        using var game = new FreePlay();
        var quest = game.Start(TaskAction.Save);
        game.LeaveZone();
        int before = game.Gold;
        for (int i = 0; i < quest.quest_key_value!.value; i++)
            game.Kill(quest.quest_key_value.quest_key);
        // The kills count even outside the zone, but the quest keeps running and only the kills'
        // own gold has come in; the reward waits for the player's return.
        Assert.Equal(0, game.Quests.CurrentQuest.TotalReq);
        Assert.True(game.Quests.Running);
        Assert.Equal(before + game.KillGold, game.Gold);

        game.EnterZone();
        Assert.False(game.Quests.Running);
        game.PlayOnAfterTheQuestWin();
        Assert.Equal(before + game.KillGold + quest.reward, game.Gold);
    }

    [Fact]
    public void AcceptingAnotherQuestDropsTheRunningOneWithItsEntry()
    {
        using var game = new FreePlay();
        game.Start(TaskAction.Kill);
        var first = game.Quests.CurrentQuest.QuestGiverUi!;
        var second = game.Start(TaskAction.Reach);
        // The old entry has to be destroyed and its protected quarry given up, or the list and the
        // world would keep traces of a quest that can no longer be finished.
        Assert.False(EngineObject.Exists(first.GameObject));
        Assert.Equal(1, game.Entries);
        Assert.Empty(Quarries("Rat"));
        Assert.Equal(second.description, game.Quests.CurrentQuest.description);

        game.MeetGiver();
        // Since a quest is running, the next giver's window warns which one would be dropped.
        Assert.True(game.Window.Replaces!.GameObject.ActiveSelf);
        Assert.Contains(second.description, game.Window.Replaces.text);
    }

    [Fact]
    public void AQuestOfferedAgainStartsFromItsFullCount()
    {
        using var game = new FreePlay();
        var quest = game.Start(TaskAction.Kill);
        int full = quest.quest_key_value!.value;
        for (int i = 0; i < full; i++)
            game.Kill(quest.quest_key_value.quest_key);
        Assert.False(game.Quests.Running);
        int paid = game.Gold;

        game.Start(TaskAction.Kill);
        Assert.True(game.Quests.Running);
        // The first round ran the remaining count down to zero. A restart must take the full count
        // from the list again, or the quest would be done and paid at once.
        Assert.Equal(full, game.Quests.CurrentQuest.TotalReq);
        Assert.Equal(paid, game.Gold);
    }

    /// <summary>
    /// Three ways to be impossible: a kind that cannot be completed, a count of zero, and a journey
    /// without a point. Each must be refused with its own reason in the log.
    /// </summary>
    [Theory]
    [InlineData(TaskAction.Take, 1, true, "cannot be completed")]
    [InlineData(TaskAction.Kill, 0, false, "leaves nothing to do")]
    [InlineData(TaskAction.Reach, 0, false, "needs a point")]
    public void AQuestThatCouldNeverBeDoneIsNotStartedNorPaid(TaskAction kind, int count, bool withPoint, string reason)
    {
        using var game = new FreePlay();
        var point = withPoint ? new GameObject("Spot").Transform : null;
        game.Quests.QuestsList.Add(new Quest("Broken", kind, new QuestKeyValuePair("Rat", count), point, withPoint ? 5 : 0, 500));
        int before = game.Gold;
        // The broken quest was appended, so its index is the last one in the list.
        game.Quests.SetQuest(game.Quests.QuestsList.Count - 1);
        game.Level.Test.Frames(2);
        Assert.False(game.Quests.Running);
        Assert.Equal(before, game.Gold);
        Assert.Equal(0, game.Entries);
        Assert.Equal(1, game.Level.LogSink.Count(LogLevel.Warning, reason));
    }

    [Fact]
    public void AGiverWithNothingToOfferSaysSoAndCannotBeAccepted()
    {
        using var game = new FreePlay();
        game.Quests.QuestsList.Clear();
        // With no quest to choose from, the index is -1, and the window has to handle that without
        // reading the list.
        Assert.Equal(-1, game.Quests.RandomQuest());
        game.MeetGiver();
        Assert.Equal(TaskGiverWindows.NothingOffered, game.Window.Description!.text);
        Assert.False(game.Window.AcceptQuest!.interactable);
        // This click lands on a disabled button and must do nothing; the decline after it still
        // closes the window and lets time run again.
        UiEventSystem.Click("AcceptQuest");
        UiEventSystem.Click("DeclineQuest");
        Assert.False(game.Quests.Running);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheGiversStandOnlyInFreePlayAndShowOnTheRadar()
    {
        // The block ends the free play scene before the mission scene is built, so the search
        // below cannot find givers left from the first.
        using (var game = new FreePlay())
        {
            var givers = GameObject.FindObjectsOfType<TaskGiver>();
            Assert.Equal(3, givers.Count);
            Assert.All(givers, g => Assert.Contains(g.Transform, game.Level.Main.radar!.AddedNpc!));
            Assert.All(givers, g => Assert.True(g.marker!.ActiveSelf));
        }
        using var mission = new MissionLevel(3);
        Assert.Empty(GameObject.FindObjectsOfType<TaskGiver>());
    }

    /// <summary>
    /// Carries out what the quest asks for, by its kind. It reads only the quest from the list, so
    /// it can be run again after the quest is done to show that the same deeds pay nothing.
    /// </summary>
    private static void Do(FreePlay game, Quest quest)
    {
        // A quest without a key and count gets an empty key and zero, which is enough for the
        // kinds that only need a place.
        string key = quest.quest_key_value?.quest_key ?? "";
        int count = quest.quest_key_value?.value ?? 0;
        switch (quest.action_req)
        {
            case TaskAction.Reach or TaskAction.Bring:
                // Leaving first makes the next move a real entry into the zone, even if the player
                // already stood there.
                game.LeaveZone();
                game.Put(quest.point!.Position);
                break;
            case TaskAction.Eat:
                game.Put(quest.point!.Position);
                for (int i = 0; i < count; i++)
                    game.KillAndEat(key);
                break;
            case TaskAction.DriveAnimal:
                // Slightly more than two seconds, the riding time that wins a drive in the
                // missions.
                game.Ride(key, 2.1);
                break;
            default:
                // A plain hunt has no point and can be done anywhere; the kinds that have one want
                // the player there when the foes fall.
                if (quest.point is not null)
                    game.Put(quest.point.Position);
                for (int i = 0; i < count; i++)
                    game.Kill(key);
                game.Level.Test.Frames(1);
                break;
        }
    }
}
