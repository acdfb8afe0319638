using System;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Walks the player's animal up to an animal of a kind with the stick, as a player would: it
/// turns towards the animal and goes forward until the animal is in reach. A script cannot know
/// beforehand where animals come out, so it asks for one by kind and lets this steer.
/// </summary>
internal sealed class ScriptSeeker
{
    // Straight enough ahead to stop turning; far enough off to stop walking and turn first.
    private const float AimedDegrees = 8f;
    private const float WalkWithinDegrees = 45f;

    private NPCBehaviour? _target;
    private ScriptCommand _command;
    private double _until;

    public bool Active => _target is not null;

    /// <summary>Picks the nearest living animal of the kind out in the world, the spawner bringing one out when there is none.</summary>
    public void Begin(ScriptCommand command, double now)
    {
        _command = command;
        _until = now + command.Value;
        PickTarget();
    }

    /// <summary>Sets the stick for this frame; ends when the animal is in reach, fails when time is up.</summary>
    public void Steer(ScriptedInput input, double now)
    {
        if (_target is null)
            return;
        var player = PlayerController.Instance ?? throw Fail(_command, "the scene has no player");
        if (player.linked_ojects.Contains(_target))
        {
            Log.Info($"Script line {_command.Line}: {_target.Name} is in reach.");
            Stop(input);
            return;
        }
        if (now >= _until)
            throw Fail(_command, $"{_target.Name} was not reached within {_command.Value.ToString(CultureInfo.InvariantCulture)} s; it is {Distance(_target):0.0} m away");
        // Far enough away, it may be taken back into the pool on the way; a player would look for another.
        if (!EngineObject.Exists(_target) || !_target.GameObject.ActiveInHierarchy)
            PickTarget();
        float off = BotPilot.BearingDegrees(player.Transform, _target.position);
        input.SetAxis("Horizontal", MathF.Abs(off) > AimedDegrees ? MathF.Sign(off) : 0);
        input.SetAxis("Vertical", MathF.Abs(off) < WalkWithinDegrees ? 1 : 0);
    }

    [MemberNotNull(nameof(_target))]
    private void PickTarget()
    {
        var spawner = BotController.Instance ?? throw Fail(_command, "the scene has no spawner");
        _target = spawner.NearestOut(_command.Name) ?? spawner.Spawn(_command.Name) ?? throw Fail(_command, $"no {_command.Name} could be brought out");
        Log.Info($"Script line {_command.Line}: seeking {_target.Name}, {Distance(_target):0.0} m away.");
    }

    private void Stop(ScriptedInput input)
    {
        input.SetAxis("Horizontal", 0);
        input.SetAxis("Vertical", 0);
        _target = null;
    }

    private static float Distance(NPCBehaviour target) =>
        PlayerController.Instance is { } player ? Vector3.Distance(player.position, target.position) : float.NaN;

    private static ScriptException Fail(ScriptCommand command, string reason) => new(command.Line, $"seek {command.Name}: {reason}");
}
