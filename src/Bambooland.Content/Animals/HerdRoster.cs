using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>The five tameable animals of the levels that start in <see cref="Region"/>, in the herd's order.</summary>
public sealed record HerdRoster
{
    public string Region { get; init; } = "";

    public IReadOnlyList<string> Kinds { get; init; } = [];
}
