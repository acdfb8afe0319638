using Bambooland.Bench.Scenarios.Play;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Spawner;

/// <summary>
/// Keeps the player in one stretch of the level so that the spawner's animals stay out: it walks
/// small circles for 20 seconds and stands for 10, in a loop. It keeps its own vitals up every
/// frame, and once a second it strikes at the animal in reach, eats a body in reach and
/// provokes every fourth registered animal, which then runs at the player from anywhere in the
/// spawn circle and bites.
/// Provoking writes the chasers' settings; the bench's animals are never played with afterwards.
/// </summary>
public sealed class ArenaDriver : Behaviour
{
    private const float Cycle = 30f;
    private const float Walking = 20f;
    private const float ChaseRange = 130f;
    private const int ChaserEvery = 4;

    private float _clock;
    private float _sinceAction;
    private int _lastHealth;

    public BotController? Bot;

    public int Attacks { get; private set; }

    public int Deaths { get; private set; }

    public int Meals { get; private set; }

    /// <summary>Frames in which the player lost health: bites of the chasers.</summary>
    public int Bitten { get; private set; }

    public void ResetTally() => Attacks = Deaths = Meals = Bitten = 0;

    public void Count(NPCBehaviour _) => Deaths++;

    public void CountMeal(NPCBehaviour _) => Meals++;

    protected override void Update()
    {
        var player = PlayerController.Instance;
        if (player is null)
            return;
        if (player.Stats[StatType.health] < _lastHealth)
            Bitten++;
        // Every frame: a crowd of chasers bites harder in a second than the player can take.
        Vitals.TopUp(player);
        _lastHealth = player.Stats[StatType.health];
        _clock = (_clock + Time.DeltaTime) % Cycle;
        var input = GameHost.RequireCurrent().Input;
        bool walking = _clock < Walking;
        input.SetAxis("Vertical", walking ? 1f : 0f);
        input.SetAxis("Horizontal", walking ? 0.7f : 0f);
        _sinceAction += Time.DeltaTime;
        if (_sinceAction < 1f)
            return;
        _sinceAction = 0;
        player.Attack();
        Attacks++;
        player.Eat();
        ProvokeChasers();
    }


    private void ProvokeChasers()
    {
        if (Bot is null)
            return;
        var all = Bot.all_inited_npc;
        for (int i = 0; i < all.Count; i += ChaserEvery)
        {
            var npc = all[i].npc;
            if (npc.Dead)
                continue;
            npc.calm_down_distance = ChaseRange;
            npc.distanceAgressive = (ChaseRange - 10f) * (ChaseRange - 10f);
            npc.agressive = true;
            // The valley's animals are timid; a chaser stands and fights instead of fleeing.
            npc.coward = false;
        }
    }
}
