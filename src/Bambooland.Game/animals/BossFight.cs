using Bambooland.Engine;

/// <summary>
/// The fight of a boss animal once it has turned on the player: it stalks, then charges at great
/// speed, then stands winded and bites nothing for a while (the player's window to strike), round
/// and round; at half health it roars and calls its kind to help, once. While it fights its
/// health is shown big at the top of the screen.
/// </summary>
public sealed class BossFight : Behaviour
{
    public enum Phase
    {
        Stalk,
        Charge,
        Rest,
    }

    public string boss_name = "";
    public string call_key = "";
    public int calls = 2;
    public float stalk_time = 4f;
    public float charge_time = 1.5f;
    public float rest_time = 3f;
    public float charge_speed = 2.5f;
    public float call_distance = 6f;
    public GameObject? bar;
    public Image? bar_fill;
    public Text? bar_name;

    private NPCBehaviour? _npc;
    private float _dash;
    private float _reach;
    private float _phaseLeft;

    public Phase phase { get; private set; } = Phase.Stalk;

    /// <summary>The boss has roared and called for help (at half health, once).</summary>
    public bool called { get; private set; }

    protected override void Start()
    {
        _npc = GetComponent<NPCBehaviour>();
        if (_npc is not null)
            (_dash, _reach) = (_npc.dash_speed, _npc.attack_range);
        _phaseLeft = stalk_time;
        if (bar_name is not null)
            bar_name.text = boss_name;
        bar?.SetActive(false);
    }

    protected override void Update()
    {
        if (_npc is null)
            return;
        bool fighting = !_npc.dead && _npc.state == NPCBehaviour.States.Agressive;
        bar?.SetActive(fighting);
        if (!fighting)
            return;
        if (bar_fill is not null)
            bar_fill.fillAmount = _npc.hp / (float)_npc.max_hp;
        if (!called && _npc.hp * 2 <= _npc.max_hp)
            CallForHelp();
        _phaseLeft -= Time.DeltaTime;
        if (_phaseLeft <= 0)
            Next();
    }

    private void Next()
    {
        phase = phase switch
        {
            Phase.Stalk => Phase.Charge,
            Phase.Charge => Phase.Rest,
            _ => Phase.Stalk,
        };
        _phaseLeft = phase switch
        {
            Phase.Charge => charge_time,
            Phase.Rest => rest_time,
            _ => stalk_time,
        };
        // Winded, it neither runs nor bites; charging, it runs down the player.
        _npc!.dash_speed = phase switch
        {
            Phase.Charge => _dash * charge_speed,
            Phase.Rest => 0f,
            _ => _dash,
        };
        _npc.attack_range = phase == Phase.Rest ? 0f : _reach;
    }

    private void CallForHelp()
    {
        called = true;
        Sounder.Instance?.Play(_npc!.attack_snd);
        MainConroller.Instance?.popup?.Show($"The {boss_name} roars and calls for help!");
        for (int i = 0; i < calls; i++)
        {
            // Brought out by the spawner, so their deaths and bodies count as any animal's; then set at the boss's side.
            if (BotController.Instance?.Spawn(call_key) is not { } npc)
                continue;
            float side = i % 2 == 0 ? 1 : -1;
            npc.Transform.Position = Transform.Position + Transform.Right * (side * call_distance);
            npc.agressive = true;
            npc.ToBattleState();
        }
    }
}
