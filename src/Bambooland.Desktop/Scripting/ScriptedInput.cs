using System.Collections.Generic;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// The axes and keys a script holds. Applied after the devices are read, so a script's input
/// wins over whatever the keyboard says; a released key is written once, then left to the keyboard.
/// </summary>
public sealed class ScriptedInput
{
    private readonly Dictionary<string, float> _axes = new();
    private readonly Dictionary<Key, bool> _keys = new();
    private readonly List<Key> _released = new();

    public void SetAxis(string name, float value) => _axes[name] = value;

    public void SetKey(Key key, bool down) => _keys[key] = down;

    public void ApplyTo(InputState input)
    {
        foreach (var (name, value) in _axes)
            input.SetAxis(name, value);
        foreach (var (key, down) in _keys)
        {
            input.SetKey(key, down);
            if (!down)
                _released.Add(key);
        }
        foreach (var key in _released)
            _keys.Remove(key);
        _released.Clear();
    }
}
