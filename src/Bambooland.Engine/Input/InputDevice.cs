namespace Bambooland.Engine;

/// <summary>What the player played with last: the keyboard and mouse, or a gamepad.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
}
