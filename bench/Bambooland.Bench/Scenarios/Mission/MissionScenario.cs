using System.Globalization;
using Bambooland.Bench.Harness;
using Bambooland.Bench.Scenarios.Play;
using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Mission;

/// <summary>
/// Level 14 (the hunters' camp, many humans) with the spawner filled to --objects animals and the
/// player steered by the play pattern, its mission, countdown and arrow running; the "off" run
/// switches the three off. The difference of the two is what the mission costs a frame.
/// </summary>
public sealed class MissionScenario : IScenario
{
    private const int CampLevel = 14;

    private readonly bool _mission;
    private PlayDriver? _driver;

    public MissionScenario(string name, bool mission, string description)
    {
        Name = name;
        _mission = mission;
        Description = description;
    }

    public string Name { get; }

    public string Description { get; }

    public void Load(GameHost host, BenchOptions options)
    {
        RealLevel.OpenLevel(host, CampLevel);
        _driver = new GameObject("PlayDriver").AddComponent<PlayDriver>();
        var main = MainConroller.Instance!;
        main.spawn_controller!.max_objects = options.Objects;
        if (_mission)
            return;
        var mission = main.task_controller!;
        mission.StopAllRoutines();
        mission.Enabled = false;
        mission.arrow?.GameObject.SetActive(false);
        if (GameObject.FindObjectOfType<Timer>() is { } timer)
        {
            timer.StopAllRoutines();
            timer.Enabled = false;
        }
    }

    public void BeginMeasure() => _driver?.ResetTally();

    public string DescribeWork(int frames)
    {
        var mission = MainConroller.Instance!.task_controller!;
        bool arrow = mission.arrow?.GameObject.ActiveSelf ?? false;
        return string.Create(CultureInfo.InvariantCulture,
            $"animals_out={BotController.Instance!.objects_spawned.Count} mission={(mission.Enabled ? "on" : "off")} arrow={(arrow ? "shown" : "hidden")} remaining={mission.Current_task.TotalReq} distance_per_frame={_driver!.Distance / frames:0.###}");
    }
}
