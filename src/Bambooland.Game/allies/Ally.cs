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

    // Following, each member keeps to its own place around the player: this far from it, never nearer than KeepOff.
    public const float HerdRadius = 3.25f;
    public const float KeepOff = 2.5f;
    private const float PlaceTolerance = 0.4f;

    // Degrees off the player's heading of the places in joining order: beside and ahead, never behind, where the camera looks from.
    private static readonly float[] PlaceBearings = [55f, -55f, 90f, -90f, 120f, -120f, 20f, -20f];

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

    /// <summary>Which place around the player it keeps in the herd: the number of members before it.</summary>
    [RuntimeState]
    public int herd_place;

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
        {
            MainConroller.Instance?.radar?.AddToRadar(Transform);
            herd_place = MembersSoFar();
        }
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
        if (ally && player is not null && !AttackingEnemy)
            KeepPlace(player.Transform);
        else if (ally && target is not null && out_of_range)
            Transform.Translate(0, 0, move_speed * Time.FixedDeltaTime);
        if (ally && player is not null)
            KeepOffPlayer(player.Transform.Position);
        GroundRescue.Rescue(_body ??= GetComponent<Rigidbody>(), _capsule ??= GetComponent<CapsuleCollider>());
    }

    /// <summary>Where this member stands in the herd around <paramref name="leader"/>, on the level of its own feet.</summary>
    public Vector3 HerdPlace(Transform leader)
    {
        float bearing = PlaceBearings[herd_place % PlaceBearings.Length] * MathF.PI / 180f;
        var ahead = leader.Forward with { Y = 0 };
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        var side = new Vector3(ahead.Z, 0, -ahead.X);
        var place = leader.Position + (ahead * MathF.Cos(bearing) - side * MathF.Sin(bearing)) * HerdRadius;
        return place with { Y = Transform.Position.Y };
    }

    private void KeepPlace(Transform leader)
    {
        var toPlace = HerdPlace(leader) - Transform.Position;
        toPlace.Y = 0;
        float distance = toPlace.Length();
        out_of_range = distance > PlaceTolerance;
        anim?.SetBool("InterractRange", !out_of_range);
        if (!out_of_range)
            return;
        var heading = toPlace / distance;
        target_rotation = YawTurn.Towards(Transform, Transform.Position + heading, Time.FixedDeltaTime * rotation_speed, target_rotation);
        Transform.Position += heading * MathF.Min(distance, move_speed * Time.FixedDeltaTime);
    }

    // The player walks faster than some members: one it walks into steps aside at once rather than stand inside it.
    private void KeepOffPlayer(Vector3 leader)
    {
        var away = Transform.Position - leader;
        away.Y = 0;
        float distance = away.Length();
        if (distance >= KeepOff)
            return;
        away = distance > 1e-4f ? away / distance : Transform.Right;
        Transform.Position += away * (KeepOff - distance);
    }

    private static int MembersSoFar()
    {
        int members = 0;
        foreach (var other in GameObject.FindObjectsOfType<Ally>())
        {
            if (other.ally)
                members++;
        }
        return members;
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
        // On its way to its place in the herd it faces where it goes.
        if (target is not null && (AttackingEnemy || !out_of_range))
            target_rotation = YawTurn.Towards(Transform, target.Position, Time.FixedDeltaTime * rotation_speed, target_rotation);
    }

    private IEnumerator cr_CheckRange()
    {
        while (true)
        {
            yield return _rangeWait;
            // Following, the member keeps its place every step; this looks only at the reach of an enemy.
            if (target is null || !AttackingEnemy)
                continue;
            float range = AttackingEnemy ? attack_range_sqr : follow_range_sqr;
            out_of_range = Vector3.DistanceSquared(Transform.Position, target.Position) > range;
            anim?.SetBool("InterractRange", !out_of_range);
        }
    }
}
