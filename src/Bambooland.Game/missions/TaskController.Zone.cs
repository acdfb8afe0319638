/*
 * Keeps the trigger zone and the arrow in step with the running mission. While a zone mission
 * runs, Update moves the zone to ZoneAnchor, a slower routine repeats this between waits, and
 * Grabbed and Dropped switch the anchor through _carrying. When the player enters, the action
 * decides whether the mission completes, its count is refreshed or only correct_zone changes.
 */
using System.Collections;
using Bambooland.Engine;

/// <summary>The mission zone, the arrow that leads to it, and carrying a mission's thing to its take point.</summary>
public sealed partial class TaskController
{
    protected override void Update()
    {
        if (_level < 1 || _level > StaticData.MaxLevel || _completed)
            return;
        if (!current_task.ZoneReq)
        {
            PointArrowAtTarget();
            return;
        }
        MoveZoneTo(ZoneAnchor);
        PointArrow(Transform.Position);
        ShowArrow(!correct_zone);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        Log.Info("ENTER PLAYER");
        correct_zone = true;
        var action = current_task.action_req;
        // A Take mission completes here only while the zone stands on the take point, where
        // Grabbed moves it.
        if (TaskCounting.IsJourney(action) || (action == TaskAction.Take && IsOnTakePoint()))
            Complete();
        else if (TaskCounting.EndsOnReturn(action, current_task.TotalReq))
            Progress();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        correct_zone = false;
        Log.Info(current_task.action_req.ToString());
    }

    private bool IsOnTakePoint() =>
        EngineObject.Exists(current_task.takePoint) && MathX.Approximately(current_task.takePoint!.Position, Transform.Position);

    // The follow routine also keeps the zone on a moving point in free play, where Update leaves it alone.
    private IEnumerator cr_FollowDestination()
    {
        yield return null;
        while (true)
        {
            if (current_task.TotalReq != 0)
                MoveZoneTo(ZoneAnchor);
            ShowArrow(current_task.ZoneReq && !correct_zone && !_completed);
            yield return _followWait;
        }
    }

    private void Grabbed(Carryable thing)
    {
        if (!Counts(TaskAction.Take) || !thing.HasKey(current_task.Key) || !EngineObject.Exists(current_task.takePoint))
            return;
        StopRoutine(nameof(cr_FollowDestination));
        // ZoneAnchor now yields the take point; without this the next Update would pull the zone
        // back to the mission point.
        _carrying = true;
        correct_zone = false;
        MoveZoneTo(current_task.takePoint);
    }

    private void Dropped(Carryable thing)
    {
        if (!Counts(TaskAction.Take) || !thing.HasKey(current_task.Key))
            return;
        _carrying = false;
        correct_zone = false;
        MoveZoneTo(current_task.point);
        // Stopped first, because a drop without a counted grab finds the routine from SetTask
        // still running.
        StopRoutine(nameof(cr_FollowDestination));
        StartRoutine(nameof(cr_FollowDestination), cr_FollowDestination());
    }

    private void MoveZoneTo(Transform? anchor)
    {
        // A missing or destroyed anchor leaves the zone at its last position.
        if (EngineObject.Exists(anchor))
            Transform.Position = anchor!.Position;
    }

    private void PointArrow(System.Numerics.Vector3 target) => GuideArrow.PointAt(arrow, target);

    private void ShowArrow(bool shown) => GuideArrow.Show(arrow, shown);
}
