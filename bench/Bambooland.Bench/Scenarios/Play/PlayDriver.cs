using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Play;

/// <summary>Steers the player in a repeating 12-second pattern, keeps it alive, and counts how far and how long it flew.</summary>
public sealed class PlayDriver : Behaviour
{
    private const float Cycle = 12f;

    private float _clock;
    private Vector3 _last;

    public float Distance { get; private set; }

    public int AirborneFrames { get; private set; }

    public void ResetTally()
    {
        Distance = 0;
        AirborneFrames = 0;
    }

    protected override void Update()
    {
        var player = PlayerController.Instance;
        if (player is null)
            return;
        // Left alone the panda starves after ten minutes (sooner where hunters bite), and the death
        // screen would pause the world for the rest of a long run.
        Vitals.TopUp(player);
        _clock = (_clock + Time.DeltaTime) % Cycle;
        var input = GameHost.RequireCurrent().Input;
        input.SetAxis("Vertical", _clock < 10f ? 1f : 0f);
        input.SetAxis("Horizontal", _clock is > 3f and < 5f ? 0.9f : 0f);
        if (player.playerHeight is { } height)
            height.Value = _clock is > 5f and < 7f ? 1f : _clock is > 8f and < 11f ? -1f : 0f;
        var position = player.Transform.Position;
        Distance += Vector3.Distance(position, _last);
        _last = position;
        if (!player.IsGrounded)
            AirborneFrames++;
    }
}
