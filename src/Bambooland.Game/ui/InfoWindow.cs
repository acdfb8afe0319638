using Bambooland.Engine;

/// <summary>Marks an object as an information window, for the level's setup to find; it does nothing by itself.</summary>
public sealed class InfoWindow : Behaviour
{
}
