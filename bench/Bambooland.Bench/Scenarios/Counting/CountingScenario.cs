using System.Globalization;
using Assets.My.Scripts.Achievements;
using Assets.My.Scripts.TaskGiver;
using Bambooland.Bench.Harness;
using Bambooland.Content;
using Bambooland.Engine;

namespace Bambooland.Bench.Scenarios.Counting;

/// <summary>
/// What counting kills costs: a spawner whose --objects animals (of the pool's kinds, in turn)
/// are all reported killed every frame, heard by the level's mission (a hunt of rats), the
/// running quest (a hunt of rats) and the achievements of the game's list, their targets raised
/// so that they count on and never finish. The "off" run reports the same kills to nobody: the
/// difference, divided by the kills a frame, is one kill's counting.
/// </summary>
public sealed class CountingScenario : IScenario
{
    private const string SceneName = "bench-counting";
    private const string Key = "Rat";
    private static readonly string[] Kinds = ["Rat", "Mouse", "Wolf", "Boar", "Zebra", "Lion", "Snake", "Deer"];

    private readonly bool _counting;
    private KillReporter? _reporter;
    private TaskGiverController? _quests;
    private AchievementController? _achievements;

    public CountingScenario(string name, bool counting, string description)
    {
        Name = name;
        _counting = counting;
        Description = description;
    }

    public string Name { get; }

    public string Description { get; }

    public void Load(GameHost host, BenchOptions options)
    {
        GameContent.Install(host);
        StaticData.Init();
        StaticData.MissionLevel = 1;
        host.Scenes.Register(SceneName, _ => Build(options.Objects));
        host.Start(SceneName);
    }

    public void BeginMeasure()
    {
        if (_reporter is not null)
            _reporter.Reported = 0;
    }

    public string DescribeWork(int frames) => string.Create(CultureInfo.InvariantCulture,
        $"kills_per_frame={(double)(_reporter?.Reported ?? 0) / frames:0.##} counting={(_counting ? "on" : "off")} quest_left={_quests?.CurrentQuest.TotalReq ?? 0} achievements_open={OpenAchievements()}");

    private void Build(int animals)
    {
        var spawner = new GameObject("Spawner").AddComponent<BotController>();
        _reporter = new GameObject("Reporter").AddComponent<KillReporter>(r => r.spawner = spawner);
        for (int i = 0; i < animals; i++)
        {
            // Never enabled: the animals stand for the ones the spawner would report, without their own behaviour running.
            var body = new GameObject("Animal " + i);
            body.SetActive(false);
            _reporter.animals.Add(body.AddComponent<NPCBehaviour>(n => n.task_key = [Kinds[i % Kinds.Length]]));
        }
        if (!_counting)
            return;
        var mission = new GameObject("Mission").AddComponent<TaskController>(m =>
        {
            m.tasks.Add(new Task());
            m.tasks.Add(new Task("Hunt rats", TaskAction.Kill, new TaskKeyValuePair(Key, int.MaxValue), null, 0f));
        });
        mission.Init();
        mission.SetTask(1);
        // Its arrow looks for a player every frame, and this scene has none: only its counting is measured.
        mission.Enabled = false;
        _quests = new GameObject("Quests").AddComponent<TaskGiverController>(q =>
            q.QuestsList.Add(new Quest("Hunt rats", TaskAction.Kill, new QuestKeyValuePair(Key, int.MaxValue), null, 0f, 100)));
        _quests.Init();
        _quests.SetQuest(0);
        _achievements = new GameObject("Achievements").AddComponent<AchievementController>(a => a.achievement = EndlessList());
        _achievements.Init();
    }

    /// <summary>The game's achievements, each kill and meal target raised to the most a target can be.</summary>
    private static AchievementController.AchievementTask[] EndlessList()
    {
        var entries = AchievementBook.Loaded.Entries;
        var tasks = new AchievementController.AchievementTask[entries.Count];
        for (int i = 0; i < tasks.Length; i++)
        {
            var kind = AchievementBook.KindOf(entries[i]);
            int target = kind is AchievementType.Kill or AchievementType.Eat ? AchievementRecord.MaxCount : entries[i].Target;
            tasks[i] = new AchievementController.AchievementTask
            {
                name = entries[i].Name,
                achievementType = kind,
                task_keys_values = new AchievementController.TaskKeyValuePair(entries[i].Key, target),
            };
        }
        return tasks;
    }

    private int OpenAchievements()
    {
        int open = 0;
        foreach (var task in _achievements?.achievement ?? [])
        {
            if (!task.isActive)
                open++;
        }
        return open;
    }
}
