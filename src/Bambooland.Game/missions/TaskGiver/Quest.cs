using Bambooland.Engine;

namespace Assets.My.Scripts.TaskGiver;

/// <summary>One side quest: what to do, the key and count it needs, where (a quest point and radius), and the gold it pays.</summary>
[PlainData]
public sealed class Quest
{
    public QuestGiverUi? QuestGiverUi;
    public string description = "";
    public TaskAction action_req = TaskAction.Eat;
    public QuestKeyValuePair? quest_key_value = new();
    public Transform? point;
    public Transform? takePoint;
    public float radius;
    public int reward;
    public bool correct_zone;

    public Quest()
    {
    }

    /// <summary>
    /// A copy with its own count: a quest offered again starts from its full count instead of
    /// the count an earlier run of it left behind.
    /// </summary>
    public Quest(Quest other)
    {
        QuestGiverUi = other.QuestGiverUi;
        description = other.description;
        action_req = other.action_req;
        quest_key_value = other.quest_key_value is null ? null : new QuestKeyValuePair(other.quest_key_value);
        point = other.point;
        takePoint = other.takePoint;
        radius = other.radius;
        reward = other.reward;
        correct_zone = other.correct_zone;
    }

    public Quest(string description, TaskAction action, QuestKeyValuePair? pair, Transform? point, float radius, int reward)
    {
        this.description = description;
        action_req = action;
        quest_key_value = pair;
        this.point = point;
        this.radius = radius;
        this.reward = reward;
    }

    /// <summary>The quest has a zone to be in: a point and a radius above zero.</summary>
    public bool ZoneReq => point is not null && radius > 0;

    public int TotalReq => quest_key_value?.value ?? 0;

    public string Key => quest_key_value?.quest_key ?? "";

    /// <summary>
    /// Whether the quest can be done at all: a journey needs a zone, a counted quest something to
    /// count, and a carrying quest has nothing here that would ever end it.
    /// </summary>
    public string? Problem => action_req switch
    {
        TaskAction.Take => "a carrying quest cannot be completed",
        TaskAction.Reach or TaskAction.Bring => ZoneReq ? null : "a journey needs a point and a radius above 0",
        _ => TotalReq >= 1 ? null : $"its count {TotalReq} leaves nothing to do",
    };
}
