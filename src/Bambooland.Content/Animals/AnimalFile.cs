using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>The animals' data file as written: the list of animal kinds, each looked up by its key.</summary>
public sealed record AnimalFile
{
    public IReadOnlyList<AnimalRecord> Animals { get; init; } = [];
}
