using System.Globalization;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// A script's "autoplay SECONDS": the mission bot plays until the level's mission is won (in free
/// play, until it has done a quest and been paid), and the script goes on. Running out of time, or the panda fainting, fails the script with what the bot was doing.
/// </summary>
internal sealed class AutoplayRun
{
    // A line now and then says how the bot is getting on, so a failed run can be read from its log.
    private const double ReportEvery = 5;

    private MissionBot? _bot;
    private ScriptCommand _command;
    private double _started;
    private double _until;
    private double _nextReport;
    private int _questsBefore;

    public bool Active => _bot is not null;

    public void Begin(ScriptCommand command, ScriptedInput input, double now)
    {
        _command = command;
        _started = now;
        _until = now + command.Value;
        _nextReport = now + ReportEvery;
        var skill = command.Name == BotSkill.NoviceName ? BotSkill.Novice(Rng.Range(0, int.MaxValue)) : BotSkill.Expert;
        _bot = new MissionBot(input, skill);
        _questsBefore = MainConroller.Instance?.quest_controller?.CompletedCount ?? 0;
        Log.Info($"Autoplay: the {skill.Name} bot plays level {StaticData.MissionLevel} for up to {Seconds(command.Value)} s.");
    }

    public void Play(double now)
    {
        if (_bot is null)
            return;
        var mission = MainConroller.Instance?.task_controller;
        if (mission is { Completed: true })
        {
            Log.Info($"Autoplay: the mission of level {mission.Level} was won after {Seconds(now - _started)} s.");
            Finish();
            return;
        }
        if (MainConroller.Instance is { quest_controller: { } quests } main && quests.CompletedCount > _questsBefore && main.win_screen_quest is not { IsOpen: true })
        {
            Log.Info($"Autoplay: a quest was done and paid after {Seconds(now - _started)} s.");
            Finish();
            return;
        }
        if (MainConroller.Instance?.dead_screen is { ActiveSelf: true })
            throw Fail($"the panda fainted after {Seconds(now - _started)} s while {_bot.Doing}");
        if (now >= _until)
            throw Fail($"the mission was not won within {Seconds(_command.Value)} s; {Remaining(mission)} while {_bot.Doing}");
        _bot.Play(now);
        if (now >= _nextReport)
        {
            _nextReport += ReportEvery;
            Report(now);
        }
    }

    private void Report(double now)
    {
        if (PlayerController.Instance is not { } player)
            return;
        var at = player.position;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Autoplay at {0:0} s: ({1:0}, {2:0}, {3:0}), health {4}, hunger {5}, energy {6}, {7}.",
            now - _started, at.X, at.Y, at.Z, player.Stats[StatType.health], player.Stats[StatType.hunger], player.Stats[StatType.water], _bot!.Doing));
    }

    private void Finish()
    {
        _bot?.Release();
        _bot = null;
    }

    private ScriptException Fail(string reason)
    {
        Finish();
        return new ScriptException(_command.Line, "autoplay: " + reason);
    }

    private static string Remaining(TaskController? mission) =>
        mission is null ? "the level has no mission" : $"{mission.Current_task.TotalReq} of {mission.total_req} remain";

    private static string Seconds(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
