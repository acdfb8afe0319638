using System;
using Bambooland.Engine;

namespace Assets.My.Scripts.Achievements;

/// <summary>
/// Long-term goals kept across levels: it loads their progress from the store, fills the list's
/// entries, and in the game scene counts kills, meals, missions, deaths, level-ups, finds and
/// play time, marking and announcing each achievement once. In the menu (<see cref="isMenu"/>)
/// it only shows the list, whose entries pay their gold once when collected.
/// </summary>
public sealed partial class AchievementController : Behaviour
{
    public const string StoredMark = "Achivka";
    public const string AnyAnimal = "all";

    public AchievementTask[] achievement = Array.Empty<AchievementTask>();
    public GameObject? achievementsPanel;
    public PopupInfo? newAchievementsPanel;
    public bool isMenu;

    private bool _subscribed;
    private bool _loaded;
    private float _played;
    private bool _timing;

    /// <summary>The progress has been read from the store (in the menu, once the list was first opened).</summary>
    public bool Loaded => _loaded;

    /// <summary>Loads every achievement's progress (storing the list on the first run), shows the entries, and in play starts counting.</summary>
    public void Init()
    {
        bool stored = Prefs.HasKey(StoredMark);
        if (!stored)
            Log.Info($"{StoredMark} {stored}");
        foreach (var task in achievement)
        {
            task.MakeKeys();
            if (stored)
                AchievementRecord.Load(task);
            else
                AchievementRecord.WriteFresh(task);
        }
        if (!stored)
            Prefs.SetInt(StoredMark, 1);
        Prefs.Flush();
        _loaded = true;
        foreach (var task in achievement)
        {
            // A level target is measured against the level the player has now, in the menu as in play.
            if (task.achievementType == AchievementType.UpLevel && !task.isActive)
                task.task_keys_values.value = task.valueMax - StaticData.PlayerLevel;
            Show(task);
        }
        _played = 0;
        _timing = !isMenu;
        if (isMenu)
            return;
        // A player level already at or past an achievement's target has reached it.
        CheckUpLevel();
        if (_subscribed)
            return;
        _subscribed = true;
        Subscribe();
    }

    /// <summary>Debug: forgets that the achievements were stored, so that the next <see cref="Init"/> starts them all afresh.</summary>
    public void Clear() => Prefs.DeleteKey(StoredMark);

    /// <summary>Announces an achievement by its name, also while the game is paused.</summary>
    public void ViewAchievement(string nameAchika) => newAchievementsPanel?.ShowTimeIndependent(nameAchika);

    protected override void Update()
    {
        if (!_timing)
            return;
        // Game time: a paused game does not bring a timed achievement nearer, and every scene starts the wait again.
        _played += Time.DeltaTime;
        foreach (var task in achievement)
        {
            if (task.achievementType == AchievementType.TimeQuest && !task.isActive && _played >= task.valueMax)
                Achieve(task);
        }
    }

    private void Subscribe()
    {
        var main = MainConroller.Instance;
        if ((main?.spawn_controller ?? BotController.Instance) is { } spawner)
        {
            spawner.OnDeath += CheckKill;
            spawner.OnEated += CheckEat;
        }
        if (main?.task_controller is { } missions)
            missions.OnComplete += CheckCountQuest;
    }

    private void Achieve(AchievementTask task)
    {
        task.isActive = true;
        Prefs.SetInt(task.activeKey, 1);
        Prefs.Flush();
        task.achievementAttribute?.Active(collectable: !task.isGetReward);
        ViewAchievement(task.name);
    }

    private static void Show(AchievementTask task)
    {
        if (task.achievementAttribute is not { } entry)
            return;
        entry.Fill(task);
        if (task.isGetReward)
            entry.GetReward();
        else if (task.isActive)
            entry.Active(collectable: true);
        else
            entry.NoActive();
    }
}
