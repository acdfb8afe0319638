using System.Globalization;
using System.Linq;
using Bambooland.Bench.Harness;
using Bambooland.Bench.Scenarios.Play;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Herd;

/// <summary>
/// The real level 1 with the spawner filled to --objects animals (40 in the issue's target) and
/// the player steered by the play pattern. With the herd on, the five animals of the level are
/// tamed, three babies bred, and the radar runs; with it off, the herd stays wild and the radar
/// is switched off. The difference of the two runs is what the radar and the herd cost.
/// </summary>
public sealed class HerdScenario : IScenario
{
    private const int Babies = 3;

    private readonly bool _herd;
    private PlayDriver? _driver;
    private AllyController? _allies;

    public HerdScenario(string name, bool herd, string description)
    {
        Name = name;
        _herd = herd;
        Description = description;
    }

    public string Name { get; }

    public string Description { get; }

    public void Load(GameHost host, BenchOptions options)
    {
        _driver = RealLevel.Open(host);
        var main = MainConroller.Instance!;
        main.spawn_controller!.max_objects = options.Objects;
        _allies = main.ally_controller!;
        if (_herd)
        {
            foreach (var ally in _allies.allies)
                ally.AddToHerd();
            for (int i = 0; i < Babies; i++)
                main.player!.MakeBaby(_allies.allies[i]);
        }
        else if (main.radar is { } radar)
        {
            radar.Enabled = false;
        }
    }

    public void BeginMeasure() => _driver?.ResetTally();

    public string DescribeWork(int frames)
    {
        var spawner = BotController.Instance!;
        int herd = GameObject.FindObjectsOfType<Ally>().Count(a => a.ally);
        bool radar = MainConroller.Instance?.radar?.Enabled ?? false;
        return string.Create(CultureInfo.InvariantCulture,
            $"animals_out={spawner.objects_spawned.Count} herd={herd} radar={(radar ? "on" : "off")} distance_per_frame={_driver!.Distance / frames:0.###}");
    }
}
