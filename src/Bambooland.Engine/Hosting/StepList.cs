using System;
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>The behaviours that take one kind of step, in the order they were enabled.</summary>
internal sealed class StepList
{
    private readonly List<Behaviour?> _items = new();
    private readonly LifecycleStep _step;
    private readonly Action<Behaviour, int> _setSlot;
    private bool _hasHoles;
    private int _pass;

    public StepList(LifecycleStep step, Action<Behaviour, int> setSlot)
    {
        _step = step;
        _setSlot = setSlot;
    }

    public int Count => _items.Count;

    public int Add(Behaviour behaviour)
    {
        _items.Add(behaviour);
        return _items.Count - 1;
    }

    /// <summary>Empties a slot and answers the "no slot" value for the caller to keep.</summary>
    public int Remove(int slot)
    {
        if (slot >= 0)
        {
            _items[slot] = null;
            _hasHoles = true;
        }
        return -1;
    }

    public void Run()
    {
        _pass++;
        int kind = (int)_step - (int)LifecycleStep.FixedUpdate;
        for (int i = 0; i < _items.Count; i++)
        {
            // One enabled during this pass waits for its Start, which comes before any step; one
            // switched off and on again after its step keeps to one step a pass.
            if (_items[i] is { Started: true } behaviour && behaviour.StepPasses[kind] != _pass)
            {
                behaviour.StepPasses[kind] = _pass;
                behaviour.RunStep(_step);
            }
        }
        Compact();
    }

    private void Compact()
    {
        if (!_hasHoles)
            return;
        _hasHoles = false;
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var behaviour = _items[i];
            if (behaviour is null)
                continue;
            _items[kept] = behaviour;
            _setSlot(behaviour, kept);
            kept++;
        }
        _items.RemoveRange(kept, _items.Count - kept);
    }
}
