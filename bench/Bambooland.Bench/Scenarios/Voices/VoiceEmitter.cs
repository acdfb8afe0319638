using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Voices;

/// <summary>An animal's stand-in: it circles the camera and, when calling, calls again every few frames.</summary>
public sealed class VoiceEmitter : Behaviour
{
    public float radius;
    public float phase;
    public bool calling;
    public int every = 20;
    public string voice = "grazer_attack";

    private int _frame;

    public static int Calls { get; set; }

    protected override void Update()
    {
        phase += Time.DeltaTime * 0.5f;
        Transform.Position = new Vector3(MathF.Cos(phase) * radius, 0f, MathF.Sin(phase) * radius);
        if (!calling || ++_frame % every != 0)
            return;
        Sounder.Instance?.PlayInWorld(voice, Transform);
        Calls++;
    }
}
