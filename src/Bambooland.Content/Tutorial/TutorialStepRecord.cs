using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>One tutorial step as the tutorial's data file gives it.</summary>
public sealed record TutorialStepRecord
{
    public string Message { get; init; } = "";

    public string Keys { get; init; } = "";

    /// <summary>x, y and the turn in degrees of the arrow.</summary>
    public IReadOnlyList<float> Arrow { get; init; } = [0, 0, 0];

    public bool ShowArrow { get; init; } = true;

    /// <summary>x and y of the message popup.</summary>
    public IReadOnlyList<float> Popup { get; init; } = [0, 0];

    /// <summary>The name of the HUD button to press to go on; none when a click on the message does.</summary>
    public string? Borrow { get; init; }

    /// <summary>The path (from its canvas's name) of a button to press where it stands to go on, as in a panel.</summary>
    public string? Await { get; init; }

    /// <summary>For a hint: what makes it due, a name of <see cref="TutorialCue"/>.</summary>
    public string? Cue { get; init; }
}
