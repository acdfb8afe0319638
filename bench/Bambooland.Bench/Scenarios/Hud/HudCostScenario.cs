using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Bambooland.Bench.Harness;
using Bambooland.Bench.Scenarios.Play;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Hud;

/// <summary>
/// The real level 1 with the play pattern, and a hundred more follow cameras (each keeping the
/// panda in view past trunks, crowns, bamboo, bushes, hillsides and the water), a hundred more
/// message lines (each holding a long message) or a hundred more compass strips with the
/// radar's mission marks (each finding the goal and placing its letters and marks), so that the
/// cost of one stands out of the frame's noise: (x100 - base) / 100.
/// </summary>
public sealed class HudCostScenario : IScenario
{
    private const string LongMessage = "You must be at lest level 12 to get a new ally";

    private readonly int _cameras;
    private readonly int _messages;
    private readonly int _compasses;
    private readonly List<PlayerCamera> _extraCameras = new();
    private PlayDriver? _driver;

    public HudCostScenario(string name, int cameras, int messages, string description, int compasses = 0)
    {
        Name = name;
        _cameras = cameras;
        _messages = messages;
        _compasses = compasses;
        Description = description;
    }

    public string Name { get; }

    public string Description { get; }

    public void Load(GameHost host, BenchOptions options)
    {
        _driver = RealLevel.Open(host);
        var main = GameObject.FindObjectOfType<PlayerCamera>()!;
        for (int i = 0; i < _cameras; i++)
        {
            _extraCameras.Add(new GameObject("BenchCamera " + i).AddComponent<PlayerCamera>(c =>
            {
                c.target = main.target;
                c.obstacleMask = main.obstacleMask;
                c.sight_blockers = main.sight_blockers;
                c.waterLevel = main.waterLevel;
            }));
        }
        var popup = MainConroller.Instance!.popup!;
        for (int i = 0; i < _messages; i++)
        {
            var line = GameObject.Instantiate(popup.GameObject, popup.Transform.Parent).GetComponent<PopupInfo>()!;
            // Held for the whole run, so every measured frame draws and fades nothing but holds the message.
            line.show_time = 1e6f;
            line.Show(LongMessage);
        }
        var compass = GameObject.FindObjectOfType<RadarCompass>()!.GameObject;
        var marks = GameObject.FindObjectOfType<RadarMarks>()!.GameObject;
        for (int i = 0; i < _compasses; i++)
        {
            GameObject.Instantiate(compass, compass.Transform.Parent);
            GameObject.Instantiate(marks, marks.Transform.Parent);
        }
    }

    public void BeginMeasure() => _driver?.ResetTally();

    public string DescribeWork(int frames)
    {
        int pulledIn = 0;
        foreach (var camera in _extraCameras)
        {
            var look = camera.target!.Position + new Vector3(0, camera.lookHeight, 0);
            if (Vector3.Distance(camera.Transform.Position, look) < camera.distance * 0.9f)
                pulledIn++;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"cameras={_extraCameras.Count} pulled_in_at_end={pulledIn} messages={_messages} compasses={_compasses} distance_per_frame={_driver!.Distance / frames:0.###}");
    }
}
