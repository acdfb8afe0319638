using System;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Sits on the panda's animated model and sounds a footstep each time a paw comes down in the
/// walk or the run (the clips' "Footstep" events): on grass, rock or in water by where the panda
/// is. Standing plays no step and flying none either, as those clips have no steps.
/// </summary>
public sealed class PandaSteps : Behaviour
{
    public const string StepEvent = "Footstep";

    public PlayerController? player;

    /// <summary>The ground at a point of the world; grass where nothing says otherwise.</summary>
    [RuntimeState]
    public Func<Vector3, StepGround>? groundAt;

    public int StepsTaken { get; private set; }

    public StepGround LastGround { get; private set; }

    public static string ClipOf(StepGround ground) => ground switch
    {
        StepGround.Rock => "footstep_rock",
        StepGround.Water => "footstep_water",
        _ => "footstep",
    };

    /// <summary>Called by the walk and run clips' events.</summary>
    public void Footstep()
    {
        var body = player;
        if (body is null || !body.isGrounded || body.step_snd is not { } source || source.Mute)
            return;
        var ground = body.IsWater ? StepGround.Water : groundAt?.Invoke(body.Transform.Position) ?? StepGround.Grass;
        StepsTaken++;
        LastGround = ground;
        if (StaticData.Audio.TryGetValue(ClipOf(ground), out var clip))
            source.Clip = clip;
        source.Play();
    }
}
