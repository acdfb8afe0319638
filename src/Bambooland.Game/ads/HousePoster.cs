using Bambooland.Engine;

/// <summary>One house advert's poster: what it says, its picture, and the deed after which it is no longer shown (none: shown once every other is retired).</summary>
[PlainData]
public sealed class HousePoster
{
    public string title = "";
    public string line = "";
    public Sprite? picture;
    public string until = "";

    /// <summary>The poster still has something to tell the player.</summary>
    public bool IsOpen => until.Length > 0 && !PlayerDeeds.Done(until);
}
