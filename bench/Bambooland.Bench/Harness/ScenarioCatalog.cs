using System;
using System.Collections.Generic;
using Bambooland.Bench.Scenarios.Counting;
using Bambooland.Bench.Scenarios.FrameLoop;
using Bambooland.Bench.Scenarios.Herd;
using Bambooland.Bench.Scenarios.Mission;
using Bambooland.Bench.Scenarios.Physics;
using Bambooland.Bench.Scenarios.Play;
using Bambooland.Bench.Scenarios.Soak;
using Bambooland.Bench.Scenarios.Spawner;

namespace Bambooland.Bench.Harness;

/// <summary>Every scenario the program knows; a new benchmark is one more entry here.</summary>
public static class ScenarioCatalog
{
    public static IReadOnlyList<IScenario> All { get; } =
    [
        new FrameLoopScenario("frame-loop", FrameLoopParts.All, "objects with update, physics step and a 0.1 s routine each"),
        new FrameLoopScenario("frame-loop-update", FrameLoopParts.Update, "objects with an update step only"),
        new FrameLoopScenario("frame-loop-fixed", FrameLoopParts.FixedUpdate, "objects with a physics step only"),
        new FrameLoopScenario("frame-loop-routines", FrameLoopParts.Routine, "objects with a 0.1 s routine only"),
        new FrameLoopScenario("frame-loop-idle", FrameLoopParts.All, "every step and routine, doing nothing: the engine's cost of running them", idle: true),
        new FrameLoopScenario("frame-loop-empty", FrameLoopParts.None, "bare objects: the host's own cost per frame"),
        new PhysicsScenario(),
        new PlayScenario(),
        new SpawnerScenario(),
        new SoakScenario("soak", standing: false, "free play for --minutes touring the world's regions: pool growth, objects piling up, bytes per frame, frames per minute"),
        new SoakScenario("soak-standing", standing: true, "free play for --minutes with nobody steering: frames per minute and the fastest body"),
        new HerdScenario("herd", herd: true, "the real level 1 with --objects animals, five allies, three babies and the radar, steered play"),
        new HerdScenario("herd-off", herd: false, "the same level with the herd left wild and the radar off: the baseline of the herd scenario"),
        new MissionScenario("mission", mission: true, "level 14, the hunters' camp, with --objects animals, its mission, countdown and arrow, steered play"),
        new MissionScenario("mission-off", mission: false, "the same level with the mission, countdown and arrow off: the baseline of the mission scenario"),
        new MissionScenario("mission-x100", mission: true, "the mission scenario with a hundred more mission controllers: (x100 - off) / 100 is one controller's cost", extra: 100),
        new CountingScenario("counting", counting: true, "--objects animals reported killed every frame to the mission, a quest and the achievements, which count on without end"),
        new CountingScenario("counting-off", counting: false, "the same kills reported to nobody: the baseline of the counting scenario"),
    ];

    public static IScenario? Find(string name)
    {
        foreach (var scenario in All)
        {
            if (string.Equals(scenario.Name, name, StringComparison.OrdinalIgnoreCase))
                return scenario;
        }
        return null;
    }
}
