using Bambooland.Engine;

/// <summary>Moves its panel within its parent's drawing order: to the back, or towards the front.</summary>
public sealed class Vlog : Behaviour
{
    private const int FrontIndex = 5;

    public void UpObject() => Transform.SetSiblingIndex(0);

    /// <summary>To the sixth place, or last under a parent with fewer children.</summary>
    public void DownObject() => Transform.SetSiblingIndex(FrontIndex);
}
