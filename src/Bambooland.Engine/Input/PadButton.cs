namespace Bambooland.Engine;

/// <summary>A gamepad's buttons by place, as on any common pad: the four face buttons, shoulders, triggers, Start and the d-pad.</summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
