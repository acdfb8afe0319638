using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// The animal the player steers: it walks, turns and flies by moving its own transform, lives
/// on its stats, and acts through the HUD's buttons. Set up by the game scene controller.
/// </summary>
public sealed partial class PlayerController : Behaviour
{
    private static PlayerController? _instance;

    public float base_speed = 0.2f;
    public float back_speed = 0.08f;
    public float rotation_speed = 150f;
    public Transform? head;
    public float inertiaCoefficient = 0.1f;
    public float inertiaRotationCoefficient = 1.5f;
    public HeightSlider? playerHeight;
    public float hunger_consume_time = BodyPace.HungerTickSeconds;
    public int out_of_food_damage = BodyPace.StarvingDamage;
    public int damage = 5;
    public Camera? camera;
    public Animator? anim;
    public DamagePopup? damage_popup;
    public Image? btn_eat_image;
    public Image? btn_ally_image;
    public Indicator? hp_indicator;
    public Indicator? hunger_indicator;
    public Indicator? water_indicator;
    public Text? UiLevelText;
    public Button? attack;
    public Button? SuperFly;
    public Button? LandingSpineAnimal;
    public GameObject? LandingSeat;
    public CD_Button? attack_button;
    public CD_Button? fly_button;
    public Sprite? drink_spr;
    public Sprite? eat_spr;
    public Sprite? ally_spr;
    public Sprite? baby_spr;
    public float ally_info_popup_delay = 15f;
    public float attack_cd = 1f;
    public float fly_cd = 3f;
    public AudioSource? step_snd;
    public AudioSource? playerMotionAudioSource;
    public AudioSource? playerAirMotionAudioSource;
    public string attack_snd = "attack";
    public string eat_snd = "eat";
    public string drink_snd = "drink";
    public Vector2 joystic_value;
    public float motion_speed;
    public Dictionary<StatType, Indicator> indicators = new();
    public PlayerStats? stats;
    public float speed_multipler = 1f;
    public bool ally_info_popup_enable = true;
    public float motionSpeed = 0.25f;
    public Vector2 inertia;
    public bool isGrounded;
    public bool IsWater;
    public bool _isContolling = true;
    public float timeGround;
    public int obstacle_mask;
    public float body_radius = 0.5f;

    /// <summary>The first-run tutorial: while its card is up the body does not run down.</summary>
    public TutorialController? tutorial;

    /// <summary>The scene's player, found again after a scene change.</summary>
    public static PlayerController? Instance
    {
        // Searches for the player only when the cached one does not exist; the result may still be
        // null, so callers must check it.
        get
        {
            if (!EngineObject.Exists(_instance))
                _instance = GameObject.FindObjectOfType<PlayerController>();
            return _instance;
        }
    }

    public Vector3 position => Transform.Position;

    public bool IsGrounded
    {
        get => isGrounded;
        set => isGrounded = value;
    }

    /// <summary>
    /// Creates the stats on first read if Init has not run. Init then replaces that object, so a
    /// reference taken earlier no longer drives the HUD.
    /// </summary>
    public PlayerStats Stats => stats ??= NewStats();

    public void Init()
    {
        indicators = new Dictionary<StatType, Indicator>();
        AddIndicator(StatType.health, hp_indicator);
        AddIndicator(StatType.hunger, hunger_indicator);
        AddIndicator(StatType.water, water_indicator);
        // The constructor raises no event, so subscribing on the next line does not push the
        // starting values to the indicators.
        stats = NewStats();
        stats.OnValueChanged += RefreshIndicator;
        if (inter_serch is not null)
        {
            inter_serch.Init(Interractable_Enter, Interractable_Exit);
            inter_serch.OnStay += AllyStays;
        }
        StartRoutine(nameof(cr_HungerConsume), cr_HungerConsume());
        attack_button?.Init(attack_cd);
        fly_button?.Init(fly_cd + 1);
        if (BotController.Instance is { } spawner)
            spawner.OnDeath += CorpseFound;
        Gain();
    }

    /// <summary>Shows the player level on the HUD, and gives the health its level adds: a level up raises the bar and fills the new part.</summary>
    public void Gain()
    {
        if (UiLevelText is not null)
            UiLevelText.Content.WriteNumber(StaticData.PlayerLevel);
        int grown = MaxHealth - Stats.GetMaxValue(StatType.health);
        if (grown == 0)
            return;
        Stats.SetMaxValue(StatType.health, MaxHealth);
        Stats.AddValue(StatType.health, System.Math.Max(grown, 0));
    }

    /// <summary>The bought health and what the player level adds to it.</summary>
    public static int MaxHealth => StaticData.GetStatValue(StatType.health) + PlayerGrowth.HealthBonus(StaticData.PlayerLevel);

    private static PlayerStats NewStats() => new(
        MaxHealth,
        StaticData.GetStatValue(StatType.hunger),
        StaticData.GetStatValue(StatType.water),
        StaticData.GetStatValue(StatType.damage));

    private void AddIndicator(StatType type, Indicator? indicator)
    {
        // A link left empty gets no entry, and RefreshIndicator then skips that stat when its
        // lookup fails.
        if (indicator is not null)
            indicators[type] = indicator;
    }

    private void RefreshIndicator(StatType type, int value)
    {
        if (type == StatType.damage || !indicators.TryGetValue(type, out var indicator))
            return;
        // The maximum is read at this moment, so a change to it shows only with the next announced
        // value. The float cast keeps the fraction: 30 of 120 gives 0.25, where integer division
        // would give 0. A maximum of 0 shows as 0 instead of dividing by zero.
        int max = Stats.GetMaxValue(type);
        indicator.Value = max > 0 ? value / (float)max : 0f;
    }
}
