using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

namespace Assets.My.Scripts.TaskGiver;

/// <summary>
/// The side quest the player took from a quest giver: at most one runs. It shows the quest in
/// the on-screen quest list, counts what the player does as a mission counts, leads the way with
/// its arrow, and raises <see cref="OnCompleteQuest"/> once when the quest is done.
/// </summary>
public sealed partial class TaskGiverController : Behaviour
{
    public List<Quest> QuestsList = new();
    public Quest CurrentQuest = new();
    public Transform? QuestsGui;
    public QuestGiverUi? PrfQuestGui;
    public Transform? Arrow;
    public GameObject? QuestGiverModel;
    public bool CorrectZone;

    private readonly WaitForSeconds _followWait = new(1f);
    private readonly WaitForSeconds _driveWait = new(2f);
    private int _totalReq;
    private BotController? _botController;
    private SphereCollider? _zone;
    private NPCBehaviour? _quarry;
    private bool _running;

    public event Action? OnCompleteQuest;

    /// <summary>A quest was accepted and is not done yet.</summary>
    public bool Running => _running;

    /// <summary>How many quests were completed in this scene.</summary>
    public int CompletedCount { get; private set; }

    /// <summary>The count at the start of the running quest.</summary>
    public int TotalReq => _totalReq;

    private SphereCollider? Zone => _zone ??= GetComponent<SphereCollider>();

    public void Init()
    {
        _botController = MainConroller.Instance?.spawn_controller ?? BotController.Instance;
        if (_botController is not null)
        {
            _botController.OnDeath += NpcDied;
            _botController.OnEated += NpcEaten;
        }
        if (PlayerController.Instance is { } player)
            player.OnSpine += Spine;
        if (Zone is { } zone)
            zone.Enabled = false;
    }

    /// <summary>A quest drawn at random from the list; -1 when the list is empty.</summary>
    public int RandomQuest() => QuestsList.Count == 0 ? -1 : Rng.Range(0, QuestsList.Count);

    /// <summary>Starts quest <paramref name="ID"/>; a running quest is dropped, its entry with it.</summary>
    public void SetQuest(int ID)
    {
        if (ID < 0 || ID >= QuestsList.Count)
        {
            Log.Warning($"Quest {ID} is not in the list of {QuestsList.Count}; no quest starts.");
            return;
        }
        if (QuestsList[ID].Problem is { } problem)
        {
            Log.Warning($"The quest \"{QuestsList[ID].description}\" is not started: {problem}.");
            return;
        }
        StopRoutine(nameof(cr_Follow));
        StopRoutine(nameof(cr_Drive));
        DeleteCurretnQuest();
        CurrentQuest = new Quest(QuestsList[ID]);
        _running = true;
        CorrectZone = false;
        QuestGiverModel?.SetActive(false);
        _totalReq = CurrentQuest.TotalReq;
        MainConroller.Instance?.popup?.Show(CurrentQuest.description);
        if (CurrentQuest.point is null)
            BringOutQuarry();
        SetZone();
        CurrentQuest.QuestGiverUi = NewEntry();
        if (TaskCounting.IsJourney(CurrentQuest.action_req))
            CurrentQuest.QuestGiverUi?.HideProgress();
        else
            Progress();
        CurrentQuest.QuestGiverUi?.SetText(CurrentQuest.description);
    }

    /// <summary>Refreshes the entry and completes the quest when nothing remains.</summary>
    public void Progress()
    {
        int remaining = CurrentQuest.TotalReq;
        CurrentQuest.QuestGiverUi?.SetProgress(_totalReq - remaining, _totalReq);
        if (remaining == 0)
            Complete();
    }

    /// <summary>Takes the current quest and its entry away; the controller then holds no quest.</summary>
    public void DeleteCurretnQuest()
    {
        if (CurrentQuest.QuestGiverUi is { } entry)
            GameObject.Destroy(entry.GameObject);
        CurrentQuest = new Quest();
        _running = false;
        // The animal brought out for a dropped or finished quest goes back to the wild's comings and goings.
        if (_quarry is not null)
            _quarry.dontDestroy = false;
        _quarry = null;
        StopRoutine(nameof(cr_Follow));
        ShowArrow(false);
        if (Zone is { } zone)
            zone.Enabled = false;
    }

    // Every completion goes through here, so a quest pays once however it got there.
    private void Complete()
    {
        if (!_running || OnCompleteQuest is null)
            return;
        _running = false;
        CompletedCount++;
        ShowArrow(false);
        QuestGiverModel?.SetActive(true);
        OnCompleteQuest.Invoke();
    }

    private void BringOutQuarry()
    {
        if (_botController is null || MonoPull.Instance?.hash.ContainsKey(CurrentQuest.Key) != true)
            return;
        _quarry = _botController.Spawn(CurrentQuest.Key);
        if (_quarry is not null)
            _quarry.dontDestroy = true;
    }

    private void SetZone()
    {
        bool zoned = CurrentQuest.ZoneReq;
        if (Zone is { } zone)
        {
            zone.Radius = CurrentQuest.radius;
            zone.Enabled = zoned;
        }
        if (!zoned)
        {
            ShowArrow(false);
            return;
        }
        Transform.Position = CurrentQuest.point!.Position;
        StartRoutine(nameof(cr_Follow), cr_Follow());
        ShowArrow(true);
    }

    private QuestGiverUi? NewEntry()
    {
        if (PrfQuestGui is null || QuestsGui is null)
            return null;
        var entry = GameObject.Instantiate(PrfQuestGui, QuestsGui);
        entry.Transform.LocalScale = Vector3.One;
        entry.Transform.LocalPosition = Vector3.Zero;
        entry.GameObject.SetActive(true);
        return entry;
    }

    protected override void Update()
    {
        if (StaticData.MissionLevel != 0 || !_running)
            return;
        if (!CurrentQuest.ZoneReq)
        {
            ShowArrow(false);
            return;
        }
        PointArrow(Transform.Position);
        if (EngineObject.Exists(CurrentQuest.point))
            Transform.Position = CurrentQuest.point!.Position;
        ShowArrow(!CorrectZone);
    }

    private IEnumerator cr_Follow()
    {
        yield return null;
        while (true)
        {
            if (_running && CurrentQuest.TotalReq != 0 && EngineObject.Exists(CurrentQuest.point))
                Transform.Position = CurrentQuest.point!.Position;
            ShowArrow(_running && CurrentQuest.ZoneReq && !CorrectZone);
            yield return _followWait;
        }
    }

    private void PointArrow(Vector3 target) => GuideArrow.PointAt(Arrow, target);

    private void ShowArrow(bool shown) => GuideArrow.Show(Arrow, shown);
}
