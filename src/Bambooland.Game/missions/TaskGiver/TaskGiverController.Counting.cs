/*
 * Turns game events into progress on the running quest. Init subscribes the death, eating and
 * riding handlers, while the trigger callbacks keep CorrectZone current. Kills and meals lower the
 * count in CurrentQuest and go through Progress, which completes at zero; journeys and rides call
 * Complete directly.
 */
using System.Collections;
using Bambooland.Engine;

namespace Assets.My.Scripts.TaskGiver;

/// <summary>What counts towards the running quest: foes, meals, rides and coming into its zone.</summary>
public sealed partial class TaskGiverController
{
    private bool InZoneOrFree => !CurrentQuest.ZoneReq || CorrectZone;

    private bool Counts(TaskAction kind) => _running && CurrentQuest.action_req == kind;

    private void NpcDied(NPCBehaviour npc)
    {
        if (!_running || !TaskCounting.CountsKills(CurrentQuest.action_req) || CurrentQuest.quest_key_value is not { } pair)
            return;
        // TakeKills runs first, so a kill outside the zone still lowers the count; only the
        // display and completion wait. If the last foe falls outside, the count stays 0 until
        // OnTriggerEnter calls Progress.
        if (TaskCounting.TakeKills(npc.task_key, pair.quest_key, ref pair.value) == 0 || !InZoneOrFree)
            return;
        npc.dontDestroy = false;
        Progress();
        // A hunt with no place of its own keeps one quarry out for the player until it is done.
        if (_running && CurrentQuest.point is null && pair.value > 0)
            BringOutQuarry();
    }

    private void NpcEaten(NPCBehaviour npc)
    {
        if (!Counts(TaskAction.Eat) || CurrentQuest.quest_key_value is not { value: >= 1 } pair)
            return;
        if (!TaskCounting.EatCounts(npc.task_key, pair.quest_key))
            return;
        pair.value--;
        // While meals remain, a quest with a point moves it to the next matching animal, so zone
        // and arrow follow.
        if (pair.value >= 1 && CurrentQuest.point is not null && _botController?.NearestOutOrSpawn(pair.quest_key) is { } next)
            CurrentQuest.point = next.Transform;
        Progress();
    }

    private void Spine(NPCBehaviour npc)
    {
        if (!Counts(TaskAction.DriveAnimal) || CurrentQuest.quest_key_value is not { value: > 0 } pair)
            return;
        if (TaskCounting.HasKey(npc.task_key, pair.quest_key))
            StartRoutine(nameof(cr_Drive), cr_Drive());
    }

    /// <summary>
    /// SetQuest stops this wait, so a ride begun for a dropped quest cannot complete its successor.
    /// </summary>
    private IEnumerator cr_Drive()
    {
        yield return _driveWait;
        Complete();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        CorrectZone = true;
        if (!_running)
            return;
        if (TaskCounting.IsJourney(CurrentQuest.action_req))
            Complete();
        else if (TaskCounting.EndsOnReturn(CurrentQuest.action_req, CurrentQuest.TotalReq))
            Progress();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
            CorrectZone = false;
    }
}
