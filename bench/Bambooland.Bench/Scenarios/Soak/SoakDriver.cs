using System;
using System.Numerics;
using Bambooland.Bench.Scenarios.Play;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Soak;

/// <summary>
/// Plays free play for as long as it is asked to: the player tours the given points (the
/// world's regions), steering by the input axes like a player on the stick, so the spawner
/// brings animals out ahead and takes back the ones left behind. Once a second it strikes at
/// the animal in reach, eats a body in reach and keeps its own vitals up. When it stops making
/// way (a rock, a cliff, deep water) it flies up over the obstacle and comes down again, and a
/// point it cannot reach in a minute is given up for the next. Every 20 seconds it leaves the
/// tour to hunt the nearest animal out for up to 30 seconds, so that there are kills and meals.
/// A screen that stops the game (a poster, a giver's offer, a quest won, a faint) is answered as
/// a player would (see <see cref="ScreenAnswers"/>); the frames it stood paused are counted.
/// </summary>
public sealed class SoakDriver : Behaviour
{
    private const float Reached = 15f;
    private const float GiveUpAfter = 60f;
    private const float StallCheck = 3f;
    private const float StallDistance = 3f;
    private const float ClimbFor = 2f;
    private const float DescendAtMost = 6f;
    private const float AimTolerance = 0.17f;
    private const float HuntEvery = 20f;
    private const float HuntFor = 30f;
    private const float HuntRange = 90f;

    private float _sinceAction;
    private float _sinceStallCheck;
    private float _onLeg;
    private float _flight = -1;
    private Vector3 _stallFrom;
    private int _leg;
    private float _sinceHunt;
    private NPCBehaviour? _prey;

    public Vector3[] Points = [];

    public BotController? Bot;

    public int Hunts { get; private set; }

    public int PointsReached { get; private set; }

    public int PointsGivenUp { get; private set; }

    public int Flights { get; private set; }

    public int PausedFrames { get; private set; }

    public int ScreensAnswered { get; private set; }

    public float Distance { get; private set; }

    private Vector3 _last;

    protected override void Update()
    {
        var player = PlayerController.Instance;
        if (player is null || Points.Length == 0)
            return;
        if (Time.TimeScale == 0)
        {
            PausedFrames++;
            if (ScreenAnswers.Answer())
                ScreensAnswered++;
        }
        var position = player.Transform.Position;
        Distance += Vector3.Distance(position, _last);
        _last = position;
        Hunt(position);
        if (_prey is null)
            NextPointWhenDone(position);
        Steer(player, position, _prey?.position ?? Points[_leg % Points.Length]);
        Fly(player, position);
        _sinceAction += Time.DeltaTime;
        if (_sinceAction < 1f)
            return;
        _sinceAction = 0;
        Vitals.TopUp(player);
        player.Attack();
        player.Eat();
    }

    private void NextPointWhenDone(Vector3 position)
    {
        _onLeg += Time.DeltaTime;
        var target = Points[_leg % Points.Length];
        bool reached = Flat(target - position).Length() < Reached;
        if (!reached && _onLeg < GiveUpAfter)
            return;
        if (reached)
            PointsReached++;
        else
            PointsGivenUp++;
        _leg++;
        _onLeg = 0;
    }

    /// <summary>Picks the nearest living animal out when a hunt is due; drops it once it is eaten, taken back, or the hunt has run too long.</summary>
    private void Hunt(Vector3 position)
    {
        _sinceHunt += Time.DeltaTime;
        if (_prey is not null)
        {
            bool gone = !_prey.GameObject.ActiveSelf || (_prey.Dead && !_prey.enable_to_eat);
            if (gone || _sinceHunt > HuntFor)
            {
                _prey = null;
                _sinceHunt = 0;
            }
            return;
        }
        if (_sinceHunt < HuntEvery || Bot is null)
            return;
        float nearest = HuntRange * HuntRange;
        foreach (var node in Bot.objects_spawned)
        {
            float d = Vector3.DistanceSquared(node.position, position);
            if (!node.npc.Dead && d < nearest)
            {
                nearest = d;
                _prey = node.npc;
            }
        }
        _sinceHunt = 0;
        if (_prey is not null)
            Hunts++;
    }

    private static void Steer(PlayerController player, Vector3 position, Vector3 goal)
    {
        var input = GameHost.RequireCurrent().Input;
        var forward = Flat(player.Transform.Forward);
        var wanted = Flat(goal - position);
        float turn = MathF.Atan2(forward.X * wanted.Y - forward.Y * wanted.X, Vector2.Dot(forward, wanted));
        // Positive yaw turns +Z towards +X, which is a clockwise turn seen from above.
        input.SetAxis("Horizontal", MathF.Abs(turn) < AimTolerance ? 0f : -MathF.Sign(turn));
        input.SetAxis("Vertical", 1f);
    }

    private void Fly(PlayerController player, Vector3 position)
    {
        var height = player.playerHeight;
        if (height is null)
            return;
        if (_flight >= 0)
        {
            _flight += Time.DeltaTime;
            bool descending = _flight > ClimbFor;
            height.Value = descending ? -1f : 1f;
            if (descending && (player.IsGrounded || _flight > ClimbFor + DescendAtMost))
            {
                _flight = -1;
                height.Value = 0;
            }
            return;
        }
        _sinceStallCheck += Time.DeltaTime;
        if (_sinceStallCheck < StallCheck)
            return;
        _sinceStallCheck = 0;
        if (Vector3.Distance(position, _stallFrom) < StallDistance)
        {
            _flight = 0;
            Flights++;
        }
        _stallFrom = position;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
