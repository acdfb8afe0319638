/*
 * Holds the fixed table of benchmark workloads and looks one up by the name given on the command
 * line. The table is built once, when the class is first used, and each entry is a ready-made
 * scenario object whose constructor arguments pick the variant. Find walks that table and hands
 * back the stored object itself, not a fresh one, so what a scenario keeps in its fields lasts
 * from one use to the next. Building an entry opens no scene: that waits for Load on the chosen
 * scenario, and BeginMeasure has to follow before a measured run so that its counts start at zero.
 */
using System;
using System.Collections.Generic;
using Bambooland.Bench.Scenarios.Counting;
using Bambooland.Bench.Scenarios.FrameLoop;
using Bambooland.Bench.Scenarios.Herd;
using Bambooland.Bench.Scenarios.Hud;
using Bambooland.Bench.Scenarios.LevelFight;
using Bambooland.Bench.Scenarios.Menu;
using Bambooland.Bench.Scenarios.Mission;
using Bambooland.Bench.Scenarios.Physics;
using Bambooland.Bench.Scenarios.Play;
using Bambooland.Bench.Scenarios.Screens;
using Bambooland.Bench.Scenarios.Soak;
using Bambooland.Bench.Scenarios.Spawner;
using Bambooland.Bench.Scenarios.Voices;

namespace Bambooland.Bench.Harness;

/// <summary>Every scenario the program knows; a new benchmark is one more entry here.</summary>
public static class ScenarioCatalog
{
    /// <summary>
    /// Several entries share a class and differ in one argument, so that subtracting a baseline
    /// leaves the cost of that one part; a change to one of such a pair has to be made to the other
    /// too. For the x100 entries the difference is also divided by 100: 3.0 ms against a baseline
    /// of 2.0 ms gives 0.01 ms for each added piece. Names must be unique, ignoring case, because a
    /// later duplicate could not be reached through Find. The name "frame-loop" is also the default
    /// in BenchOptions, so renaming that entry means changing the default as well.
    /// </summary>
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
        new LevelFightScenario("level-39", 39, "level 39, the hunters' camp at night, its twelve placed hunters woken beside the player and fighting, steered play"),
        new LevelFightScenario("level-40", 40, "level 40, the Great Lion woken beside the player at half health (its two lions called), steered play"),
        new MenuScenario("menu", banner: false, "the level menu with its promotion banner off: the baseline of the banner scenario"),
        new MenuScenario("menu-banner", banner: true, "the level menu loading its banner again and again from 127.0.0.1, a picture of --objects x --objects/2 pixels"),
        new MissionScenario("mission-x100", mission: true, "the mission scenario with a hundred more mission controllers: (x100 - off) / 100 is one controller's cost", extra: 100),
        new ScreensScenario("screens", cycle: true, "level 1 with the win screen, its interstitial, the double-reward video, the upgrades, the death screen and the revival opened and closed on a round of frames"),
        new ScreensScenario("screens-open", cycle: false, "level 1 with the counted win screen, the upgrade panel and a rewarded video kept open"),
        new HudCostScenario("hud-base", cameras: 0, messages: 0, "the real level 1 with steered play and its one follow camera and message line: the baseline of the x100 runs"),
        new HudCostScenario("camera-x100", cameras: 100, messages: 0, "hud-base with a hundred more follow cameras: (x100 - base) / 100 is one camera's sight check"),
        new HudCostScenario("message-x100", cameras: 0, messages: 100, "hud-base with a hundred more message lines holding a long message: (x100 - base) / 100 is one line's cost"),
        new HudCostScenario("compass-x100", cameras: 0, messages: 0, "hud-base with a hundred more compass strips and radar mission marks: (x100 - base) / 100 is one compass's cost", compasses: 100),
        new CountingScenario("counting", counting: true, "--objects animals reported killed every frame to the mission, a quest and the achievements, which count on without end"),
        new CountingScenario("counting-off", counting: false, "the same kills reported to nobody: the baseline of the counting scenario"),
        new VoicesScenario("voices", calling: true, "--objects emitters circling the camera from 2 to 45 m, each calling every 20-odd frames, so the 16 voices are always full, ranked, stolen, attenuated and panned"),
        new VoicesScenario("voices-off", calling: false, "the same emitters circling in silence: the baseline of the voices scenario"),
    ];

    /// <summary>
    /// Gives null for an unknown name instead of throwing. BenchOptions.Parse takes any text after
    /// --scenario without checking it against this table, so a mistyped name first shows up here
    /// and the caller must handle the null.
    /// </summary>
    public static IScenario? Find(string name)
    {
        foreach (var scenario in All)
        {
            // The whole name has to match, with only case ignored: "Menu" finds "menu", while
            // "men" finds nothing and "menu-banner" stays a separate entry. Ordinal comparison
            // keeps the result the same under every system culture.
            if (string.Equals(scenario.Name, name, StringComparison.OrdinalIgnoreCase))
                return scenario;
        }
        return null;
    }
}
