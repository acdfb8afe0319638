using System.Globalization;
using Bambooland.Bench.Harness;
using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Voices;

/// <summary>
/// The sound player's voices in space: --objects emitters circling the camera from 2 to 45 m,
/// each calling every 20 frames, so the 16 voices are always full and ranked, stolen, attenuated
/// and panned. The "off" run moves the same emitters in silence: the difference is the voice
/// pool's cost a frame.
/// </summary>
public sealed class VoicesScenario : IScenario
{
    private const string SceneName = "bench-voices";

    private readonly bool _calling;

    public VoicesScenario(string name, bool calling, string description)
    {
        Name = name;
        _calling = calling;
        Description = description;
    }

    public string Name { get; }

    public string Description { get; }

    public void Load(GameHost host, BenchOptions options)
    {
        GameContent.Install(host);
        StaticData.Init();
        host.Scenes.Register(SceneName, _ => Build(options.Objects));
        host.Start(SceneName);
    }

    public void BeginMeasure() => VoiceEmitter.Calls = 0;

    public string DescribeWork(int frames) => string.Create(CultureInfo.InvariantCulture,
        $"calls_per_frame={(double)VoiceEmitter.Calls / frames:0.##} playing={Playing()} calling={(_calling ? "on" : "off")}");

    private static int Playing()
    {
        int playing = 0;
        foreach (var source in Sounder.Instance?.sources ?? [])
        {
            if (source.IsPlaying)
                playing++;
        }
        return playing;
    }

    private void Build(int emitters)
    {
        new GameObject("Camera").AddComponent<Camera>();
        new GameObject("Sounder").AddComponent<Sounder>(s => s.SourcesCount = Sounder.GameVoices);
        string[] voices = ["grazer_attack", "predator_hit", "small_die", "bird_attack"];
        for (int i = 0; i < emitters; i++)
        {
            int index = i;
            new GameObject("Emitter " + i).AddComponent<VoiceEmitter>(e =>
            {
                e.radius = 2f + 43f * index / System.Math.Max(1, emitters - 1);
                e.phase = index;
                e.calling = _calling;
                e.every = 20 + index % 7;
                e.voice = voices[index % voices.Length];
            });
        }
    }
}
