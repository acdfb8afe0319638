using Bambooland.Engine;

/// <summary>
/// One mission: what to do, the key and count it needs, where (a mission point and radius, and
/// for carrying missions the take point), and the gold it pays.
/// </summary>
[PlainData]
public sealed class Task
{
    public string description = "";
    public TaskAction action_req = TaskAction.Eat;
    public TaskKeyValuePair? task_key_value = new();
    public Transform? point;
    public Transform? takePoint;
    public float radius;
    public int reward;

    public Task()
    {
    }

    /// <summary>A copy that shares the key and count with <paramref name="other"/>, so the level's record counts down with it.</summary>
    public Task(Task other)
    {
        description = other.description;
        action_req = other.action_req;
        task_key_value = other.task_key_value;
        point = other.point;
        takePoint = other.takePoint;
        radius = other.radius;
        reward = other.reward;
    }

    public Task(string description, TaskAction action, TaskKeyValuePair? pair, Transform? point, float radius)
    {
        this.description = description;
        action_req = action;
        task_key_value = pair;
        this.point = point;
        this.radius = radius;
    }

    /// <summary>The mission has a zone to be in: a point and a radius above zero.</summary>
    public bool ZoneReq => point is not null && radius > 0;

    public int TotalReq => task_key_value?.value ?? 0;

    public string Key => task_key_value?.task_key ?? "";
}
