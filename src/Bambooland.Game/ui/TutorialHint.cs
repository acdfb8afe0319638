using Bambooland.Engine;

/// <summary>One short hint of the tutorial, shown once, the first time its cue comes true.</summary>
[PlainData]
public sealed class TutorialHint
{
    public TutorialCue cue;
    public TutorialStep step = new();

    /// <summary>The store key that remembers the hint was shown: "TutorialHintBoost" and so on.</summary>
    public string StoreKey => "TutorialHint" + cue;
}
