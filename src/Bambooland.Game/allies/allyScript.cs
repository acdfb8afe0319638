using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Keeps herd animals from piling into each other (a bump pushes it back the way it came) and
/// remembers an animal that comes near as its enemy; a herd member goes after a remembered
/// animal that hunts, as it does after one the player fights.
/// </summary>
public sealed class allyScript : Behaviour
{
    /// <summary>The tag every wild animal carries.</summary>
    public const string AnimalTag = "Enemy";

    public bool isAlly;
    public bool needFight;
    public int lvlNeed;
    public float turnSpeed;
    public float damage;
    public Animator? anim;
    public string[] stayAnims = [];
    public GameObject? plane;
    public bool iAmYourChild;
    public GameObject? pl;
    public GameObject? enemy;
    public Vector3 startPos;
    public bool changeStand;
    public bool changeRot;
    public bool changeWalkRot;

    private Rigidbody? _body;

    protected override void Start()
    {
        pl = PlayerController.Instance?.GameObject;
        startPos = Transform.Position;
        changeStand = Rng.Range(0, 2) == 1;
        _body = GetComponent<Rigidbody>();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag("ally"))
            _body?.AddForce(-collision.Impulse, ForceMode.Force);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!isAlly || enemy is not null || !other.CompareTag(AnimalTag))
            return;
        enemy = other.GameObject;
        if (enemy.GetComponent<NPCBehaviour>() is { agressive: true, dead: false } hunter)
            GetComponent<Ally>()?.Defend(hunter);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isAlly && other.CompareTag(AnimalTag))
            enemy = null;
    }
}
