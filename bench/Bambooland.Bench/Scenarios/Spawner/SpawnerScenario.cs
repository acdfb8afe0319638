using System.Collections.Generic;
using System.Globalization;
using Bambooland.Bench.Harness;
using Bambooland.Bench.Scenarios.Play;
using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Spawner;

/// <summary>
/// The real level 1 with a spawner over the world's spawn areas, capped at --objects animals
/// (20, 100 and 400 in the targets), every spawn layer allowed every pooled animal, and
/// the player steered by the play pattern, so animals come out, live, and are taken back as the
/// player leaves them behind. Reports the animals out and how many the pool ever had to make.
/// </summary>
public sealed class SpawnerScenario : IScenario
{
    private PlayDriver? _driver;
    private BotController? _bot;
    private int _registeredAtStart;

    public string Name => "spawner";

    public string Description => "the real level 1 with a spawner of --objects animals over the world's spawn areas, steered play";

    public void Load(GameHost host, BenchOptions options)
    {
        GameContent.Install(host);
        StaticData.Init();
        StaticData.MissionLevel = 1;
        host.Start("game");
        _driver = new GameObject("PlayDriver").AddComponent<PlayDriver>();
        var areas = GameObject.Find("SpawnAreas");
        var pool = MonoPull.Instance;
        if (areas is null || pool is null)
        {
            Log.Warning("The game scene has no spawn areas or no pool; the spawner scenario runs without a spawner.");
            return;
        }
        var animalKeys = new List<string>();
        foreach (var key in pool.hash.Keys)
        {
            if (key != InGamePopup.PoolKey)
                animalKeys.Add(key);
        }
        var layers = new SpawnedLayers[areas.Transform.ChildCount];
        for (int i = 0; i < layers.Length; i++)
            layers[i] = new SpawnedLayers { layer = 1 << areas.Transform.GetChild(i).GameObject.Layer, Keys = new List<string>(animalKeys) };
        var locations = areas.AddComponent<SpawnLocations>(l => l.Keys = layers);
        _bot = new GameObject("BotController").AddComponent<BotController>(b =>
        {
            b.SL = locations;
            b.max_objects = options.Objects;
            b.default_layer_mask = 1 << 16;
            b.default_key = animalKeys.Contains("Rat") || animalKeys.Count == 0 ? "Rat" : animalKeys[0];
        });
        _bot.Init();
    }

    public void BeginMeasure()
    {
        _driver?.ResetTally();
        _registeredAtStart = _bot?.all_inited_npc.Count ?? 0;
    }

    public string DescribeWork(int frames) => _bot is null
        ? "spawner=none"
        : string.Create(CultureInfo.InvariantCulture,
            $"animals_out={_bot.objects_spawned.Count} animals_registered={_bot.all_inited_npc.Count} registered_while_measured={_bot.all_inited_npc.Count - _registeredAtStart} distance_per_frame={_driver!.Distance / frames:0.###}");
}
