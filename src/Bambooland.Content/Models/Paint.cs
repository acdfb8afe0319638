using System;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The colour of a facet, chosen from its centre in the part's space: one colour, or a rule
/// (a panda's shoulder band, a zebra's stripes). A colour converts to a paint of itself.
/// </summary>
public readonly struct Paint
{
    private readonly Func<Vector3, Color>? _rule;
    private readonly Color _color;

    private Paint(Color color, Func<Vector3, Color>? rule)
    {
        _color = color;
        _rule = rule;
    }

    public static implicit operator Paint(Color color) => new(color, null);

    public static Paint By(Func<Vector3, Color> rule) => new(default, rule);

    public Color At(Vector3 point) => _rule is null ? _color : _rule(point);
}
