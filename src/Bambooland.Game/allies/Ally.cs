using System;
using System.Collections;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// An animal the player can tame. Wild, it stands where the level put it; in the herd it follows
/// the player, goes after whatever the player fights or is hurt by, and bites it.
/// </summary>
public sealed class Ally : Behaviour, IInterractable
{
    private const float RangeCheckInterval = 1f;

    // A clone starts wild and unhurt: what an animal lives through is never copied.
    [RuntimeState]
    public bool ally;
    [RuntimeState]
    public bool child_flag;
    public float move_speed = 6f;
    public float rotation_speed = 1f;
    public int damage = 5;
    public float attack_range_sqr = 6f;
    public float follow_range_sqr = 64f;
    public float agrro_time = 5f;
    public float attack_cd = 1.5f;
    public Animator? anim;
    public AnimationEventRef? anim_event;
    public GameObject? prefab;

    /// <summary>What kind of animal it is, as the player is told when it joins the herd.</summary>
    public string kind = "";
    [RuntimeState]
    public float current_attack_cd;
    [RuntimeState]
    public float current_agrro_time;
    [RuntimeState]
    public NPCBehaviour? enemy;
    [RuntimeState]
    public PlayerController? player;
    [RuntimeState]
    public Transform? target;
    [RuntimeState]
    public bool out_of_range;
    [RuntimeState]
    public Quaternion target_rotation = Quaternion.Identity;

    private readonly WaitForSeconds _rangeWait = new(RangeCheckInterval);
    private Action[]? _biteHook;
    private Rigidbody? _body;
    private CapsuleCollider? _capsule;

    public event Action<Ally>? OnTame;

    public InterractableType interractale_type => InterractableType.Ally;

    public bool AttackingEnemy => enemy is not null;

    public Behaviour GetMB() => this;

    /// <summary>Joins the player's herd: from now on it follows the player and fights the player's fights.</summary>
    public void AddToHerd()
    {
        // Herd members show on the radar as friends for the rest of the level.
        if (!ally)
            MainConroller.Instance?.radar?.AddToRadar(Transform);
        ally = true;
        player = PlayerController.Instance;
        target = player?.Transform;
        if (player is not null)
        {
            player.OnAttackEnemy -= EnemyReport;
            player.OnAttackEnemy += EnemyReport;
        }
        OnTame?.Invoke(this);
        anim_event?.Init(_biteHook ??= [AE_Attack]);
        StartRoutine(nameof(cr_CheckRange), cr_CheckRange());
    }

    public void MakeBaby() => child_flag = true;

    /// <summary>A hunter came near a herd member: it goes after it as after a foe the player fights. A wild animal does nothing.</summary>
    public void Defend(NPCBehaviour hunter)
    {
        if (ally)
            EnemyReport(hunter);
    }

    /// <summary>The bite, called by the attack animation.</summary>
    public void AE_Attack()
    {
        if (!HasLiveEnemy())
            return;
        enemy!.TakeDamage(damage);
        current_attack_cd = attack_cd;
    }

    protected override void Update()
    {
        if (!ally)
            return;
        CountDownAggro();
        if (current_attack_cd > 0)
            current_attack_cd -= Time.DeltaTime;
        else
            anim?.SetTrigger("AttackEnable");
        TurnToTarget();
    }

    protected override void FixedUpdate()
    {
        if (ally && target is not null && out_of_range)
            Transform.Translate(0, 0, move_speed * Time.FixedDeltaTime);
        GroundRescue.Rescue(_body ??= GetComponent<Rigidbody>(), _capsule ??= GetComponent<CapsuleCollider>());
    }

    protected override void OnDestroy()
    {
        if (player is not null)
            player.OnAttackEnemy -= EnemyReport;
    }

    /// <summary>The player fights <paramref name="attacker"/>: it becomes the enemy unless one is being fought already.</summary>
    private void EnemyReport(NPCBehaviour attacker)
    {
        if (!HasLiveEnemy())
            enemy = attacker;
        target = enemy!.Transform;
        anim?.SetBool("Agrro", true);
        current_agrro_time = agrro_time;
    }

    private void CountDownAggro()
    {
        if (current_agrro_time > 0 && HasLiveEnemy())
        {
            current_agrro_time -= Time.DeltaTime;
            return;
        }
        enemy = null;
        target = player?.Transform;
        anim?.SetBool("Agrro", false);
    }

    // A dead enemy is done with, and one back in the pool may be handed out again as a new animal: neither is bitten.
    private bool HasLiveEnemy() => enemy is not null && !enemy.dead && enemy.GameObject.ActiveInHierarchy;

    private void TurnToTarget()
    {
        if (target is not null)
            target_rotation = YawTurn.Towards(Transform, target.Position, Time.FixedDeltaTime * rotation_speed, target_rotation);
    }

    private IEnumerator cr_CheckRange()
    {
        while (true)
        {
            yield return _rangeWait;
            if (target is null)
                continue;
            float range = AttackingEnemy ? attack_range_sqr : follow_range_sqr;
            out_of_range = Vector3.DistanceSquared(Transform.Position, target.Position) > range;
            anim?.SetBool("InterractRange", !out_of_range);
        }
    }
}
