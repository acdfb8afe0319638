using System.Globalization;
using Bambooland.Bench.Harness;
using Bambooland.Bench.Scenarios.Play;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Mission;

/// <summary>
/// Level 14 (the hunters' camp, many humans) with the spawner filled to --objects animals and the
/// player steered by the play pattern, its mission, countdown and arrow running; the "off" run
/// switches the three off, and the "x100" run adds a hundred more mission controllers, each with
/// its own zone, so that the cost of one stands out of the frame's noise: (x100 - off) / 100.
/// </summary>
public sealed class MissionScenario : IScenario
{
    private const int CampLevel = 14;

    private readonly bool _mission;
    private readonly int _extra;
    private PlayDriver? _driver;

    public MissionScenario(string name, bool mission, string description, int extra = 0)
    {
        Name = name;
        _mission = mission;
        _extra = extra;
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
        var mission = main.task_controller!;
        if (_mission)
        {
            AddControllers(mission, _extra);
            return;
        }
        mission.StopAllRoutines();
        mission.Enabled = false;
        mission.arrow?.GameObject.SetActive(false);
        if (GameObject.FindObjectOfType<Timer>() is { } timer)
        {
            timer.StopAllRoutines();
            timer.Enabled = false;
        }
    }

    private static void AddControllers(TaskController mission, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var copy = GameObject.Instantiate(mission.GameObject).GetComponent<TaskController>()!;
            copy.Init();
            copy.SetTask(StaticData.MissionLevel);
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
