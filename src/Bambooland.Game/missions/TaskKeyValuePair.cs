using Bambooland.Engine;

/// <summary>A mission's key and the count that still remains of it.</summary>
[PlainData]
public sealed class TaskKeyValuePair
{
    public string task_key = "";
    public int value;

    public TaskKeyValuePair()
    {
    }

    public TaskKeyValuePair(string key, int value)
    {
        task_key = key;
        this.value = value;
    }

    public TaskKeyValuePair(TaskKeyValuePair other)
        : this(other.task_key, other.value)
    {
    }
}
