using System.Numerics;

namespace Bambooland.Engine;

/// <summary>A pointer event as handlers see it: where the pointer is and how far it moved.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    /// <summary>The object whose handler took the press, if any.</summary>
    public GameObject? PressTarget { get; internal set; }
}
