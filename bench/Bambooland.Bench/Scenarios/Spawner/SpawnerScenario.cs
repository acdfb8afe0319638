using System.Globalization;
using Bambooland.Bench.Harness;
using Bambooland.Bench.Scenarios.Play;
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
        _driver = RealLevel.Open(host);
        // The level's own spawner, with the cap the run asks for.
        _bot = BotController.Instance;
        if (_bot is null)
        {
            Log.Warning("The game scene has no spawner; the spawner scenario runs without one.");
            return;
        }
        _bot.max_objects = options.Objects;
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
