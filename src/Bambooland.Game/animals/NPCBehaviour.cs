/*
 * SetState is the hub: it sets the animator flags, speed and heading, and FixedUpdate then moves
 * the animal by them on each physics step, chasing when Agressive and following the chosen heading
 * otherwise. Beside it run a range check, started by Init, which ends a battle once the player is
 * far, and a timer that picks between idling and walking and is stopped in battle. Damage or a
 * near player leads into battle through the same SetState. Health gates all of this, so Init fills
 * hp before it sets a state, and Die stops the routines until the next Init.
 */
using System;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Every animal but the player's: it idles and wanders, chases and bites the player or panics,
/// takes damage, dies and then lies as a body the player may eat. Pooled animals are brought
/// (back) to life by <see cref="Init"/>; before that they have no health and do nothing.
/// </summary>
public sealed partial class NPCBehaviour : Food
{
    private const float RangeCheckInterval = 0.6f;
    /// <summary>
    /// Lies beyond the default reach and calm-down distances (2 and 40), so the next range check on
    /// a fighting animal that is being ridden clears AttackRange and returns it to Idle.
    /// </summary>
    private const float DistanceWhileRidden = 10000f;
    private static readonly Vector3 PopupOffset = new(2, 2, -2);

    public bool coward;
    /// <summary>
    /// Lets FixedUpdate start a battle by proximity. Damage and the range check in battle set it;
    /// getting farther than calm_down_distance clears it.
    /// </summary>
    public bool agressive;
    public bool eatable_corpse = true;
    public int reward = 10;
    public bool dontDestroy;
    public bool dead;
    public bool isSitPlayer;
    public float mobility = 0.5f;
    public float rotation_speed = 4f;
    public float walk_speed = 1.5f;
    public float min_state_time = 2f;
    public float max_state_time = 5f;
    public float dash_speed = 5f;
    public float attack_cd = 1.5f;
    public float attack_range = 2f;
    public float calm_down_distance = 40f;
    public int damage = 5;
    public int max_hp = 20;
    /// <summary>
    /// Compared with a squared distance: 100 means the player is noticed within 10 units, and 0
    /// means proximity alone starts no battle.
    /// </summary>
    public float distanceAgressive;
    public Animator? anim;
    public AnimationEventRef? anim_ref;
    public HealthIndicator? indicator;
    public Transform? head;
    public string attack_snd = "";
    public string hit_snd = "";
    public string die_snd = "";
    public PlayerController? player;
    public Transform? target;
    public States state;
    public float speed;
    public Quaternion target_rotation = Quaternion.Identity;
    public Vector3 direction;
    public float sqrMagnitudeToPlayer;
    public int hp;

    /// <summary>The animal's transform, looked up once by <see cref="trans"/>.</summary>
    public Transform? cTrans;

    private readonly WaitForSeconds _rangeWait = new(RangeCheckInterval);
    private readonly WaitForSeconds _stateWait = new(0);
    private readonly WaitForSeconds _attackWait = new(0);
    private Rigidbody? _rb;
    private CapsuleCollider? _collider;
    private Action? _attack;
    private Action[]? _attackHook;
    /// <summary>
    /// True while the timer routine itself changes the state, so that StartStateTimer does not stop
    /// and restart the routine from inside its own step.
    /// </summary>
    private bool _inStateTimer;

    public event Action<NPCBehaviour>? OnDeath;

    public int HP
    {
        get => hp;
        set => hp = value;
    }

    /// <summary>
    /// Follows hp alone, unlike the flag dead, which Die sets and Init clears: an animal that has
    /// not been through Init has Dead true and dead false.
    /// </summary>
    public bool Dead => hp <= 0;

    public Rigidbody? rb => _rb ??= GetComponent<Rigidbody>();

    public Transform trans => cTrans ??= Transform;

    public Bounds bounds => Capsule?.Bounds ?? default;

    public Vector3 position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public float x
    {
        get => position.X;
        set => position = position with { X = value };
    }

    public float y
    {
        get => position.Y;
        set => position = position with { Y = value };
    }

    public float z
    {
        get => position.Z;
        set => position = position with { Z = value };
    }

    public float DistanceToPlayer => isSitPlayer
        ? DistanceWhileRidden
        : Vector3.Distance((head ?? Transform).Position, PlayerHead);

    /// <summary>A living animal is an enemy; an eatable body is food.</summary>
    public override InterractableType interractale_type => enable_to_eat ? InterractableType.Food : InterractableType.Enemy;

    /// <summary>
    /// The animator has only the opposite flag, so walking is written as "Idle" being false.
    /// </summary>
    public bool Walk
    {
        set => anim?.SetBool("Idle", !value);
    }

    public bool Agrro
    {
        get => anim?.GetBool("Agrro") ?? false;
        set => anim?.SetBool("Agrro", value);
    }

    public bool AttackRange
    {
        get => anim?.GetBool("AttackRange") ?? false;
        set => anim?.SetBool("AttackRange", value);
    }

    public void Init()
    {
        hp = max_hp;
        player = PlayerController.Instance;
        // Such an object gets its health and player but no attack hook, routines or starting
        // state.
        if (obj_interractable_type == InterractableType.Food || anim_ref is null)
            return;
        _attack ??= Attack;
        _attackHook ??= [_attack];
        anim_ref.Init(_attackHook);
        if (indicator is not null)
        {
            indicator.Init();
            indicator.value = 1;
            if (indicator.GameObject.ActiveInHierarchy)
                indicator.Show();
        }
        // Routines left from an earlier life would otherwise run beside the ones started below.
        StopAllRoutines();
        // A body taken from the pool still lies in its death pose; it stands up again as it comes back to life.
        if (dead)
            anim?.Play("Idle");
        dead = false;
        StartRoutine(nameof(cr_CheckRange), cr_CheckRange());
        SetState(States.Idle);
        enable_to_eat = false;
        if (rb is not null)
            rb.IsKinematic = false;
    }

    public void SetState(States val)
    {
        // Without health every requested state becomes a motionless Idle, and no calm timer is
        // started.
        if (hp <= 0)
        {
            anim?.SetBool("Idle", true);
            Agrro = false;
            state = States.Idle;
            speed = 0;
            return;
        }
        state = val;
        switch (val)
        {
            case States.Idle:
                anim?.SetBool("Idle", true);
                Agrro = false;
                speed = 0;
                StartStateTimer();
                break;
            case States.Walk:
                Walk = true;
                Agrro = false;
                speed = walk_speed;
                SetRandomDirection();
                StartStateTimer();
                break;
            case States.Agressive:
                Agrro = true;
                speed = dash_speed;
                // Stays null without a player; BattleMove then keeps the last heading.
                target = player?.head ?? player?.Transform;
                StopRoutine(nameof(cr_StateTimer));
                break;
            case States.Panic:
                // The same flag as in a chase, because the range check skips animals without it
                // and a panicking one could not calm down there.
                Agrro = true;
                speed = dash_speed;
                SetRandomDirection();
                StopRoutine(nameof(cr_StateTimer));
                break;
        }
    }

    public void TakeDamage(int damage)
    {
        if (hp <= 0)
            return;
        agressive = true;
        // The upper bound keeps negative damage from healing: with 20 hp, 25 damage gives 0 and -5
        // leaves 20. The check above ensures hp is positive, as Clamp throws when its minimum
        // exceeds its maximum.
        hp = Math.Clamp(hp - damage, 0, hp);
        ShowDamage(damage);
        if (hp > 0)
        {
            PlaySound(hit_snd);
            // The cast avoids integer division: 15 of 20 hp gives 0.75, not 0.
            if (indicator is not null)
                indicator.value = hp / (float)max_hp;
            ToBattleState();
            return;
        }
        Die();
    }

    /// <summary>
    /// Handed to the event relay by Init. Each bite restarts the cooldown, which sets the
    /// "AttackEnable" trigger again after attack_cd seconds.
    /// </summary>
    public void Attack()
    {
        // One cooldown per animal: a second one beside it would enable a bite in the middle of the first.
        StopRoutine(nameof(cr_AttackCD));
        StartRoutine(nameof(cr_AttackCD), cr_AttackCD());
        player?.TakeDamege(damage, this);
        PlaySound(attack_snd);
    }

    public void ToBattleState()
    {
        // Callers may repeat this while the battle lasts; entering Panic again would pick a new
        // random heading each time.
        if (state is not (States.Agressive or States.Panic))
            SetState(coward ? States.Panic : States.Agressive);
    }

    public void ToSimpleState()
    {
        // A calm animal is left alone, since setting Idle again restarts its timer: called every
        // second, that would keep a period of 2 to 5 seconds from ever ending.
        if (state is States.Agressive or States.Panic)
            SetState(States.Idle);
    }

    public void ActivateAttackTrigger() => anim?.SetTrigger("AttackEnable");

    public void SetRandomDirection()
    {
        var point = Rng.OnUnitSphere;
        direction = new Vector3(point.X, 0, point.Z);
        target_rotation = MathX.YawOnly(MathX.LookRotation(direction));
    }

    public void SimpleMove()
    {
        float step = Time.FixedDeltaTime;
        // The product is the share of the remaining turn made in this step: 0.02 s at
        // rotation_speed 4 covers 8 percent. Movement follows the current facing, so the path
        // curves until the turn is done.
        Transform.Rotation = MathX.Slerp(Transform.Rotation, target_rotation, step * rotation_speed);
        MoveForward(speed * step);
    }

    public void BattleMove()
    {
        float step = Time.FixedDeltaTime;
        if (target is not null)
            target_rotation = MathX.YawOnly(MathX.LookRotation(target.Position - Transform.Position));
        Transform.Rotation = MathX.YawOnly(MathX.Slerp(Transform.Rotation, target_rotation, step * rotation_speed));
        // Within reach the animal stops but keeps turning to the player. The flag is refreshed
        // only by the range check, so it can lag by up to one interval.
        if (!AttackRange)
            MoveForward(dash_speed * step);
    }

    protected override void FixedUpdate()
    {
        if (hp <= 0)
            return;
        sqrMagnitudeToPlayer = Vector3.DistanceSquared(Transform.Position, PlayerHead);
        anim?.SetFloat("Rnd", Rng.Value);
        if (agressive && distanceAgressive > sqrMagnitudeToPlayer && state is not (States.Agressive or States.Panic))
            SetState(coward ? States.Panic : States.Agressive);
        if (state == States.Agressive)
            BattleMove();
        else
            SimpleMove();
        GroundRescue.Rescue(rb, Capsule);
    }

    private CapsuleCollider? Capsule => _collider ??= GetComponent<CapsuleCollider>();

    private void MoveForward(float distance)
    {
        // A blocked step is dropped whole, not shortened; the turn was already made, so a later
        // step may find a free way. Zero distance, as when idling, skips the query.
        if (distance != 0f && KeepOut.Blocks(this, Transform.Position + Transform.Forward * distance, Capsule?.Radius ?? 0f))
            return;
        Transform.Translate(0, 0, distance);
    }

    /// <summary>
    /// Without a player the point is so remote that proximity starts no battle and the range check
    /// ends a running one.
    /// </summary>
    private Vector3 PlayerHead => (player?.head ?? player?.Transform)?.Position ?? new Vector3(float.MaxValue / 4);

    private void Die()
    {
        // Also ends a pending cooldown, so the body gets no new attack trigger.
        StopAllRoutines();
        dead = true;
        var rider = MainConroller.Instance?.player;
        rider?.LandingSpineAnimal?.GameObject.SetActive(false);
        // A body goes back to the pool once eaten: a rider left on its seat would go with it.
        if (rider is { _isContolling: false } && rider.Transform.IsChildOf(Transform))
            rider.EnableControll();
        if (indicator is not null)
        {
            indicator.value = 0;
            anim?.Play("Death");
            indicator.Hide();
        }
        else
        {
            anim?.Play("Death");
        }
        if (eatable_corpse)
            enable_to_eat = true;
        PlaySound(die_snd);
        OnDeath?.Invoke(this);
        if (rb is not null)
            rb.IsKinematic = true;
    }

    private void ShowDamage(int amount)
    {
        var popup = MonoPull.Instance?.Pop(InGamePopup.PoolKey)?.GetComponent<InGamePopup>();
        if (popup is null)
            return;
        var at = head ?? Transform;
        Span<char> room = stackalloc char[AmountText.Room];
        popup.Show(at.Position, Color.red, AmountText.Loss(amount, room), 0);
        // The offset is turned into the axes of the head, or of the body if there is none, so the
        // popup keeps its place relative to the animal whichever way it faces.
        popup.Transform.Position += at.TransformDirection(PopupOffset);
    }

    /// <summary>The animal's voice, heard from where it is.</summary>
    private void PlaySound(string name)
    {
        if (name.Length > 0)
            Sounder.Instance?.PlayInWorld(name, Transform);
    }

    /// <summary>Starts the calm periods' timer; the timer itself goes on from one period to the next.</summary>
    private void StartStateTimer()
    {
        if (_inStateTimer)
            return;
        // Only one timer may run, so a calm state set from outside the routine begins a fresh full
        // period.
        StopRoutine(nameof(cr_StateTimer));
        StartRoutine(nameof(cr_StateTimer), cr_StateTimer());
    }
}
