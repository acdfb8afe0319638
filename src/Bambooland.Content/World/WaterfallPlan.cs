namespace Bambooland.Content;

/// <summary>Falling water down a slope, from the lip at the top to the pool at the bottom.</summary>
public sealed record WaterfallPlan
{
    public string Key { get; init; } = "";

    public PlanPoint Top { get; init; } = new(0, 0);

    public PlanPoint Bottom { get; init; } = new(0, 0);

    public float Width { get; init; }
}
