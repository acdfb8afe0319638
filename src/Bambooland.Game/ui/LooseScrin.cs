using Bambooland.Engine;

/// <summary>Marks the losing panel, so it can be found.</summary>
public sealed class LooseScrin : Behaviour
{
}
