using System.Numerics;
using Assets.My.Scripts.TaskGiver;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Free play's quests: the bot walks to the nearest quest giver, reads the offer, takes one it
/// can do (a journey, a ride, or a hunt of animals it would not leave behind) and turns the
/// others down, stepping back out and in again for a new offer; then it plays the quest as a mission.
/// </summary>
internal sealed partial class MissionBot
{
    // Out of the giver's reach, so that walking back in opens the window again.
    private const float GiverBackOff = 8f;

    // At the giver this long with no window: the panda was already inside its reach (a quest ended there), so it steps out and in again.
    private const double GiverWaitsFor = 2;

    private TaskGiver? _declinedBy;
    private double _atGiverSince = -1;

    private void MeetGiver(PlayerController player, double now)
    {
        var giver = NearestGiver(player.position);
        if (giver is null)
        {
            Doing = "looking for a quest giver";
            _pilot.Stop();
            return;
        }
        var at = giver.Transform.Position;
        if (_declinedBy == giver)
        {
            var away = at + Vector3.Normalize(BotPilot.Flat(player.position - at) + new Vector3(0.01f, 0, 0)) * GiverBackOff * 1.5f;
            GoTo(player, away, now, "stepping back from " + giver.GameObject.Name);
            if (Vector3.Distance(BotPilot.Flat(player.position), BotPilot.Flat(at)) > GiverBackOff)
                _declinedBy = null;
            return;
        }
        GoTo(player, at, now, "walking to " + giver.GameObject.Name);
        if (Vector3.Distance(BotPilot.Flat(player.position), BotPilot.Flat(at)) > GiverBackOff)
            _atGiverSince = -1;
        else if (_atGiverSince < 0)
            _atGiverSince = now;
        else if (now - _atGiverSince > GiverWaitsFor)
            (_declinedBy, _atGiverSince) = (giver, -1);
    }

    /// <summary>Free play's first-run card holds the body's pace and stands over the view: the bot puts it away with Esc, as a player who knows the game does.</summary>
    private void PutAwayTheTutorial(double now)
    {
        _pilot.Stop();
        Doing = "putting the tutorial away";
        if (now - _lastEat > AttackEvery)
        {
            _pilot.Tap(Key.Escape);
            _lastEat = now;
        }
    }

    /// <summary>Closes an advert as soon as it lets itself be closed, with a click as a player makes.</summary>
    private void SitOutTheAdvert()
    {
        _pilot.Stop();
        Doing = "waiting for the advert to end";
        UiEventSystem.ClickObject(GameHost.RequireCurrent(), "HouseAdClose", out _);
    }

    /// <summary>Lets the quest's win screen count its reward in, then plays on.</summary>
    private void PlayOnAfter(WinScreen win)
    {
        _pilot.Stop();
        Doing = "collecting the quest's reward";
        if (win.Counted)
            UiEventSystem.ClickObject(GameHost.RequireCurrent(), "QuestWinScreenRestart", out _);
    }

    /// <summary>Accepts an offer the bot can do and declines the rest, with a click on the window's button as a player makes.</summary>
    private void Answer(TaskGiverWindows window, PlayerController player)
    {
        _pilot.Stop();
        _atGiverSince = -1;
        bool take = window.controller is { } quests && window.OfferedQuest >= 0 && CanDo(quests.QuestsList[window.OfferedQuest]);
        Doing = take ? "accepting the quest" : "turning the quest down";
        if (!take)
            _declinedBy = NearestGiver(player.position);
        UiEventSystem.ClickObject(GameHost.RequireCurrent(), take ? "AcceptQuest" : "DeclineQuest", out _);
    }

    private static bool CanDo(Quest quest) => quest.action_req switch
    {
        TaskAction.Reach or TaskAction.Bring or TaskAction.DriveAnimal => true,
        TaskAction.Kill or TaskAction.Eat or TaskAction.Save => !IsBig(quest.Key),
        _ => false,
    };

    // The animals the bot leaves behind when they come at it are the ones it will not go out to fight.
    private static bool IsBig(string key) =>
        MonoPull.Instance?.Get(key)?.GetComponent<NPCBehaviour>() is not { } animal || animal.max_hp > LeaveBehindAbove;

    private static TaskGiver? NearestGiver(Vector3 from)
    {
        TaskGiver? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var giver in GameObject.FindObjectsOfType<TaskGiver>())
        {
            float distance = Vector3.Distance(from, giver.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = giver;
            }
        }
        return nearest;
    }
}
