using Assets.My.Scripts.Achievements;
using Assets.My.Scripts.TaskGiver;
using Bambooland.Engine;

/// <summary>
/// The root of the game scene: sets the level up in a fixed order when the scene is created,
/// pauses and resumes the game for screens, and leaves the scene for a restart, the next
/// level, the last unlocked level or the menu.
/// </summary>
public sealed partial class MainConroller : Behaviour
{
    private const float WinDisplayDelay = 1.5f;
    private const string MissionCompleteText = "Mission complete!";
    private const string LevelUpText = "Level UP!";

    private static MainConroller? _instance;

    public PlayerController? player;
    public MonoPull? pull;
    public BotController? spawn_controller;
    public TaskController? task_controller;
    public AllyController? ally_controller;
    public TaskGiverController? quest_controller;
    public TaskGiverWindows? quest_window;
    public AchievementController? achievement_Controller;
    public Radar? radar;
    public PopupInfo? popup;
    public Text? gold;
    public WinScreen? win_screen;
    public WinScreen? win_screen_quest;
    public GameObject? dead_screen;
    public Button? next;
    public OnScreenJoystick? joystick;
    public int PlayerLevel;
    public int Experience = 5;

    /// <summary>The scene's controller, found again after a scene change.</summary>
    public static MainConroller? Instance
    {
        get
        {
            if (!EngineObject.Exists(_instance))
                _instance = GameObject.FindObjectOfType<MainConroller>();
            return _instance;
        }
    }

    public void Pause()
    {
        joystick?.Hide();
        if (player?.playerAirMotionAudioSource is { } flying)
            flying.Mute = true;
        Time.TimeScale = 0;
    }

    public void Play(bool showStick)
    {
        if (showStick)
            joystick?.Show();
        Time.TimeScale = 1;
        if (player?.playerAirMotionAudioSource is { } flying)
            flying.Mute = false;
    }

    public void Restart()
    {
        pull?.PrintHash();
        Play(false);
        Loading.LoadLevel("game");
    }

    public void Menu()
    {
        Play(false);
        Loading.LoadLevel("menu");
    }

    /// <summary>Goes on to the next mission level; after the last one there is none, and the level stays.</summary>
    public void NextLevel()
    {
        if (StaticData.MissionLevel >= StaticData.MaxLevel)
        {
            Log.Warning($"Level {StaticData.MissionLevel} is the last; there is no next level to open.");
            return;
        }
        Play(false);
        StaticData.MissionLevel++;
        StaticData.Save();
        Loading.LoadLevel("game");
    }

    public void LoadLast()
    {
        StaticData.MissionLevel = StaticData.HigestLevel;
        Loading.LoadLevel("game");
    }

    public void DeletAll() => Prefs.DeleteAll();

    public void SetPlayerLevel()
    {
        StaticData.PlayerLevel = PlayerLevel;
        StaticData.Save();
    }

    public void AddExpirience() => StaticData.AddExp(Experience);

    protected override void Awake()
    {
        _instance = this;
        StaticData.Init();
        Require(pull, nameof(pull))?.Init();
        if (Require(spawn_controller, nameof(spawn_controller)) is { } spawner)
        {
            spawner.Init();
            spawner.OnDeath += KillReward;
        }
        Require(player, nameof(player))?.Init();
        Require(ally_controller, nameof(ally_controller))?.Init();
        Require(task_controller, nameof(task_controller))?.Init();
        if (StaticData.MissionLevel == StaticData.MaxLevel && next is not null)
            next.interactable = false;
        if (task_controller is not null)
        {
            task_controller.SetTask(StaticData.MissionLevel);
            task_controller.OnComplete += MissionWon;
        }
        SetUpQuests();
        ShowGold();
        Log.Info("Gold: " + StaticData.GoldCurrent);
        Require(achievement_Controller, nameof(achievement_Controller))?.Init();
    }

    protected override void Start() => ShowInterstitial(AdPlace.LevelStart);

    /// <summary>The advert cap counts play in game time, so the paused screens do not count.</summary>
    protected override void Update() => ZelAdsManager.Instance?.cap.CountPlay(Time.DeltaTime);

    /// <summary>Unlocks the next level and pays the reward, saved at once; the win is shown a moment later.</summary>
    private void MissionWon()
    {
        if (StaticData.MissionLevel == StaticData.HigestLevel && StaticData.HigestLevel < StaticData.MaxLevel)
            StaticData.HigestLevel++;
        Log.Info("WIN");
        bool grew = GainExperience(PlayerGrowth.MissionExperience(StaticData.MissionLevel));
        popup?.Show(grew ? MissionCompleteText + " " + LevelUpText : MissionCompleteText);
        Invoke(nameof(ShowWin), WinDisplayDelay);
        if (task_controller is not null)
            PayWin(task_controller.Current_task.reward);
        StaticData.Save();
    }

    /// <summary>A win's reward goes into the gold with the win; its screen only counts it.</summary>
    private static void PayWin(int reward) => StaticData.AddGold(System.Math.Max(0, reward));

    /// <summary>The game is paused before the advert, so the advert's end leaves it paused under the win screen.</summary>
    private void ShowWin()
    {
        if (task_controller is not null)
            ShowAfterAdvert(win_screen, nameof(win_screen), task_controller.Current_task.reward);
    }

    /// <summary>Pays the mission's reward and shows its win screen, which pauses and counts it; nothing is unlocked here.</summary>
    public void ShowWinScreen()
    {
        if (Require(win_screen, nameof(win_screen)) is { } screen && task_controller is not null)
        {
            PayWin(task_controller.Current_task.reward);
            screen.Show(task_controller.Current_task.reward);
        }
    }

    /// <summary>The game is paused before the advert, so the advert's end leaves it paused under the screen.</summary>
    private void ShowAfterAdvert(WinScreen? screen, string name, int reward)
    {
        Pause();
        ShowInterstitial(AdPlace.Win);
        Require(screen, name)?.Show(reward);
    }

    private static void ShowInterstitial(string place)
    {
        if (ZelAdsManager.Instance is { } ads)
            ads.ShowInterstitial(null, place);
        else
            Missing("ads manager");
    }

    /// <summary>Pays the kill's reward in experience and gold, with a level-up message and a floating "+reward" (lowered where it would fly behind the HUD).</summary>
    private void KillReward(NPCBehaviour npc)
    {
        GainExperience(npc.reward);
        StaticData.AddGold(npc.reward);
        Sounder.Instance?.Play("event");
        ShowGold();
        if (player is not null && pull?.Pop(InGamePopup.PoolKey)?.GetComponent<InGamePopup>() is { } floating)
        {
            System.Span<char> room = stackalloc char[AmountText.Room];
            floating.Show(player.position, Color.yellow, AmountText.Gain(npc.reward, room), 0);
            floating.Transform.Position += player.Transform.TransformDirection(new System.Numerics.Vector3(0, 4, 8));
            floating.KeepClearOfHud(player.position.Y);
        }
    }

    /// <summary>Adds experience; a level up is announced, grows the panda and may earn an achievement. Answers whether the level rose.</summary>
    private bool GainExperience(int amount)
    {
        int levelBefore = StaticData.PlayerLevel;
        StaticData.AddExp(amount);
        if (StaticData.PlayerLevel <= levelBefore)
            return false;
        popup?.Show(LevelUpText);
        if (StaticData.MissionLevel == 0)
            ShowInterstitial(AdPlace.LevelUp);
        player?.Gain();
        achievement_Controller?.CheckUpLevel();
        return true;
    }

    private void ShowGold()
    {
        if (gold is not null)
            gold.Content.WriteNumber(StaticData.GoldCurrent);
    }

    private static T? Require<T>(T? part, string name) where T : class
    {
        if (part is null)
            Missing(name);
        return part;
    }

    private static void Missing(string name) => Log.Warning($"The game scene has no {name}; the level is set up without it.");
}
