namespace Bambooland.Content;

/// <summary>How an animal's parts are laid out and how it moves them.</summary>
internal enum AnimalGait
{
    /// <summary>Four legs under a level body.</summary>
    Quadruped,

    /// <summary>Four short legs sticking out sideways from a low body that sways as it waddles.</summary>
    Sprawler,

    /// <summary>Upright on two legs, with arms or wings in the front-leg places.</summary>
    Biped,

    /// <summary>No legs: a chain of segments behind the head.</summary>
    Serpent,
}
