namespace Bambooland.Desktop;

/// <summary>How large the 3D view is drawn against the window: a fixed share of its size, or "auto".</summary>
public readonly record struct RenderScaleSetting(float Scale, bool Auto)
{
    public static readonly RenderScaleSetting Full = new(1f, false);

    public const string Choices = "100, 75, 50 or auto";

    /// <summary>Reads "100", "75", "50" or "auto"; answers null for anything else.</summary>
    public static RenderScaleSetting? Parse(string text) => text switch
    {
        "100" => Full,
        "75" => new RenderScaleSetting(0.75f, false),
        "50" => new RenderScaleSetting(0.5f, false),
        "auto" => new RenderScaleSetting(1f, true),
        _ => null,
    };
}
