namespace Bambooland.Engine;

/// <summary>A named value of a controller that game code sets and transitions read.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The value an animator starts with; for a bool or a trigger, anything but 0 is set.</summary>
    public float DefaultValue { get; }

    internal int Index { get; }
}
