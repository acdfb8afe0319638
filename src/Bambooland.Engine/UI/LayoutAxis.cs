namespace Bambooland.Engine;

/// <summary>The direction a stack lays its children out in: a row runs left to right, a column top to bottom.</summary>
public enum LayoutAxis
{
    Row,
    Column,
}
