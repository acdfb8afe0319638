/*
 * Calls its listeners with the value in the order they were added; Slider invokes it after storing
 * a changed value, unless told not to notify.
 */
using System;
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>A UI notice that carries a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            // Caught per listener, so one that throws is logged and the rest still run.
            try
            {
                _listeners[i](value);
            }
            catch (Exception exception)
            {
                Log.Error($"A UI listener failed: {exception}");
            }
        }
    }
}
