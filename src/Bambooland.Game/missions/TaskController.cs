using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// The level's mission: it takes the record of the mission level, shows it in the mission box,
/// counts what the player does towards it, guides the player with the arrow, and raises
/// <see cref="OnComplete"/> once when the mission is done. The rewards are paid elsewhere.
/// </summary>
public sealed partial class TaskController : Behaviour
{
    public List<Task> tasks = new();
    public MissionBox? task_box;
    public Transform? arrow;
    public GameObject? zone_marker;
    public BotController? BC;
    public int total_req;
    public bool correct_zone;
    public Task current_task = new();

    private readonly WaitForSeconds _followWait = new(1f);
    private SphereCollider? _zone;
    private int _level;
    private bool _completed;
    private bool _carrying;

    public event Action? OnComplete;

    public Task Current_task => current_task;

    /// <summary>The mission level whose record is running.</summary>
    public int Level => _level;

    /// <summary>The mission was completed in this scene; it cannot complete again.</summary>
    public bool Completed => _completed;

    /// <summary>Where the zone stands now: the take point while the mission's thing is carried, else the mission point.</summary>
    public Transform? ZoneAnchor => _carrying ? current_task.takePoint : current_task.point;

    public Vector3 ZonePosition => Transform.Position;

    public float ZoneRadius => Zone?.Radius ?? 0f;

    private SphereCollider? Zone => _zone ??= GetComponent<SphereCollider>();

    public void Init()
    {
        BC = MainConroller.Instance?.spawn_controller ?? BotController.Instance;
        if (BC is not null)
        {
            BC.OnDeath += NpcDied;
            BC.OnEated += NpcEaten;
        }
        if (PlayerController.Instance is { } player)
        {
            player.OnSpine += Spine;
            player.OnGrab += Grabbed;
            player.OnDrop += Dropped;
        }
    }

    // How far around a take point's zone foes keep clear.
    private const float KeptClearAround = 12f;

    /// <summary>Starts the mission of level <paramref name="ID"/>; a level without a record (an edited store) plays the nearest one that has.</summary>
    public void SetTask(int ID)
    {
        StopRoutine(nameof(cr_FollowDestination));
        StopRoutine(nameof(cr_FollowTarget));
        _level = RecordLevel(ID);
        _completed = false;
        _carrying = false;
        correct_zone = false;
        current_task = tasks.Count > 0 ? new Task(tasks[_level]) : new Task();
        total_req = current_task.TotalReq;
        task_box?.SetText(current_task.description);
        if (_level != 0 && current_task.action_req is not (TaskAction.Reach or TaskAction.Bring))
            Progress();
        else
            task_box?.HideProgress();
        if (current_task.point is null)
            BringOutTarget();
        if (current_task.ZoneReq)
        {
            if (Zone is { } zone)
            {
                zone.Radius = current_task.radius;
                zone.Enabled = true;
            }
            MoveZoneTo(current_task.point);
            StartRoutine(nameof(cr_FollowDestination), cr_FollowDestination());
            ShowArrow(true);
            ShowZone(current_task.radius);
        }
        else
        {
            if (Zone is { } zone)
                zone.Enabled = false;
            ShowArrow(false);
            ShowZone(0f);
        }
        // Foes that are not after the panda keep off the place a thing is carried to, so none waits there.
        KeepOut.SetGoal(current_task.action_req == TaskAction.Take ? current_task.takePoint : null, current_task.radius + KeptClearAround);
        MainConroller.Instance?.popup?.Show(current_task.description);
    }

    /// <summary>Refreshes the mission box and completes the mission when nothing remains.</summary>
    public void Progress()
    {
        int remaining = current_task.TotalReq;
        task_box?.SetProgress(total_req - remaining, total_req);
        if (remaining == 0)
            Complete();
    }

    /// <summary>Ends the mission at once, whatever it asked for (drinking on the water levels, a young animal back with its mother).</summary>
    public void CompleteMission()
    {
        if (current_task.task_key_value is not null && current_task.action_req is not (TaskAction.Reach or TaskAction.Bring) && _level != 0)
            task_box?.SetProgress(total_req, total_req);
        Complete();
    }

    /// <summary>Debug: puts the player beside the mission point, facing it.</summary>
    public void TelepotFromMissionTarget()
    {
        var player = PlayerController.Instance;
        if (player is null || !EngineObject.Exists(current_task.point))
            return;
        var at = current_task.point!.Position;
        float height = player.GetComponent<CapsuleCollider>()?.Height ?? 0f;
        player.Transform.Position = at + new Vector3(0, 0, 2 * current_task.radius + height);
        player.Transform.LookAt(at);
    }

    // Every completion goes through here, so a level pays and shows its win once however it got there.
    private void Complete()
    {
        if (_completed || OnComplete is null)
            return;
        _completed = true;
        // The hunted animal is an animal like any other once the mission is won: the spawner may take it back again.
        if (target is not null)
            target.dontDestroy = false;
        ShowArrow(false);
        ShowZone(0f);
        OnComplete.Invoke();
    }

    /// <summary>The ring that marks the zone on the ground, as wide as the zone; a radius of 0 hides it.</summary>
    private void ShowZone(float radius)
    {
        if (zone_marker is null)
            return;
        zone_marker.SetActive(radius > 0);
        zone_marker.Transform.LocalScale = new Vector3(radius, 1f, radius);
    }

    private int RecordLevel(int requested)
    {
        if (requested >= 0 && requested < tasks.Count)
            return requested;
        int nearest = Math.Clamp(requested, 0, Math.Max(tasks.Count - 1, 0));
        Log.Warning($"Mission level {requested} has no mission record; level {nearest} is played instead.");
        return nearest;
    }

    private bool Counts(TaskAction kind) => !_completed && current_task.action_req == kind;

    private bool CountsAsKill => !_completed && TaskCounting.CountsKills(current_task.action_req);

    private bool InZoneOrFree => !current_task.ZoneReq || correct_zone;

    private void NpcEaten(NPCBehaviour npc)
    {
        if (!Counts(TaskAction.Eat) || current_task.task_key_value is not { value: >= 1 } pair)
            return;
        if (!TaskCounting.EatCounts(npc.task_key, pair.task_key))
            return;
        pair.value--;
        if (pair.value >= 1 && current_task.point is not null && FindTarget(pair.task_key) is { } next)
            current_task.point = next.Transform;
        Progress();
    }

    /// <summary>A mission item or a placed animal was eaten: it counts for an eating mission when it carries the mission's key, inside the zone when there is one.</summary>
    public void ItemEated(Food obj)
    {
        if (!Counts(TaskAction.Eat) || current_task.task_key_value is not { value: > 0 } pair || !InZoneOrFree)
            return;
        if (!TaskCounting.EatCounts(obj.task_key, pair.task_key))
            return;
        pair.value--;
        Progress();
    }

    private void NpcDied(NPCBehaviour npc)
    {
        if (!CountsAsKill || current_task.task_key_value is not { } pair)
            return;
        if (TaskCounting.TakeKills(npc.task_key, pair.task_key, ref pair.value) > 0 && InZoneOrFree)
        {
            npc.dontDestroy = false;
            Progress();
        }
    }

    private void Spine(NPCBehaviour npc)
    {
        if (!Counts(TaskAction.DriveAnimal) || current_task.task_key_value is not { value: > 0 } pair)
            return;
        if (TaskCounting.HasKey(npc.task_key, pair.task_key))
            StartRoutine(nameof(DriveAnimal), DriveAnimal());
    }

    private IEnumerator DriveAnimal()
    {
        yield return new WaitForSeconds(2f);
        Complete();
    }
}
