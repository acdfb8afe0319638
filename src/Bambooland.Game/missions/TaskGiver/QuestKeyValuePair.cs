using Bambooland.Engine;

namespace Assets.My.Scripts.TaskGiver;

/// <summary>A quest's key and the count that still remains of it.</summary>
[PlainData]
public sealed class QuestKeyValuePair
{
    public string quest_key = "";
    public int value;

    public QuestKeyValuePair()
    {
    }

    public QuestKeyValuePair(string key, int value)
    {
        quest_key = key;
        this.value = value;
    }

    public QuestKeyValuePair(QuestKeyValuePair other)
        : this(other.quest_key, other.value)
    {
    }
}
