using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Foes that come in waves to a place: once the player first comes near, a wave of them is
/// brought out around it and turns on the player; when the last of a wave has fallen, the next
/// comes after a short breath, until all the waves have come.
/// </summary>
public sealed class FoeWaves : Behaviour
{
    public string key = "";
    public int per_wave = 3;
    public int waves = 2;
    public float spread = 20f;
    public float wake = 40f;
    public float pause = 5f;

    private const float Below = 60f;

    private readonly List<NPCBehaviour> _wave = new();
    private int _sent;
    private bool _started;
    private float _untilNext = -1;

    /// <summary>Waves brought out so far.</summary>
    public int Sent => _sent;

    /// <summary>The foes of the last wave brought out that still stand.</summary>
    public IReadOnlyList<NPCBehaviour> Wave => _wave;

    protected override void Update()
    {
        if (_sent >= waves || PlayerController.Instance is not { } player)
            return;
        if (!_started)
        {
            if (Vector3.Distance(player.position, Transform.Position) >= wake)
                return;
            _started = true;
            BringOutWave(player);
            return;
        }
        if (AnyStanding())
            return;
        if (_untilNext < 0)
            _untilNext = pause;
        _untilNext -= Time.DeltaTime;
        if (_untilNext > 0)
            return;
        _untilNext = -1;
        MainConroller.Instance?.popup?.Show("More are coming!");
        BringOutWave(player);
    }

    /// <summary>
    /// Whether any of the wave still stands. One that has fallen leaves the wave at once: its body
    /// goes back to the pool and may come out again as another animal, which is not of this wave.
    /// </summary>
    private bool AnyStanding()
    {
        for (int i = _wave.Count - 1; i >= 0; i--)
        {
            var npc = _wave[i];
            if (!EngineObject.Exists(npc) || !npc.GameObject.ActiveInHierarchy || npc.dead)
                _wave.RemoveAt(i);
        }
        return _wave.Count > 0;
    }

    // Brought out by the spawner, so their deaths and bodies count as any animal's; then set round the place.
    private void BringOutWave(PlayerController player)
    {
        _sent++;
        _wave.Clear();
        for (int i = 0; i < per_wave; i++)
        {
            if (BotController.Instance?.Spawn(key) is not { } npc)
                continue;
            var round = Rng.InsideUnitCircle * spread;
            var at = Transform.Position + new Vector3(round.X, 0, round.Y);
            // The ground over a point well under the land is the land's surface there.
            var ground = GroundRescue.GroundOver(at - new Vector3(0, Below, 0), out var found) ? found : at;
            npc.Transform.Position = ground + new Vector3(0, npc.bounds.Extents.Y, 0);
            npc.agressive = true;
            npc.ToBattleState();
            _wave.Add(npc);
        }
    }
}
