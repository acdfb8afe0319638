using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>
/// Steps the enabled behaviours: starts, physics steps, frames, late frames, and the destroys
/// asked for during the frame. A behaviour that leaves leaves a hole that is closed after the
/// pass, so the order of the others never changes and no one is skipped.
/// </summary>
internal sealed class BehaviourRunner
{
    private readonly StepList _fixedUpdates = new(LifecycleStep.FixedUpdate, static (b, slot) => b.FixedUpdateSlot = slot);
    private readonly StepList _updates = new(LifecycleStep.Update, static (b, slot) => b.UpdateSlot = slot);
    private readonly StepList _lateUpdates = new(LifecycleStep.LateUpdate, static (b, slot) => b.LateUpdateSlot = slot);
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<EngineObject> _pendingDestroys = new();

    public void Register(Behaviour behaviour)
    {
        var hooks = behaviour.Hooks;
        if (hooks.HasFixedUpdate)
            behaviour.FixedUpdateSlot = _fixedUpdates.Add(behaviour);
        if (hooks.HasUpdate)
            behaviour.UpdateSlot = _updates.Add(behaviour);
        if (hooks.HasLateUpdate)
            behaviour.LateUpdateSlot = _lateUpdates.Add(behaviour);
        if (!behaviour.Started)
            _pendingStarts.Add(behaviour);
    }

    public void Unregister(Behaviour behaviour)
    {
        behaviour.FixedUpdateSlot = _fixedUpdates.Remove(behaviour.FixedUpdateSlot);
        behaviour.UpdateSlot = _updates.Remove(behaviour.UpdateSlot);
        behaviour.LateUpdateSlot = _lateUpdates.Remove(behaviour.LateUpdateSlot);
    }

    /// <summary>Calls Start on every behaviour enabled since the last call that is still enabled.</summary>
    public void RunStarts()
    {
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var behaviour = _pendingStarts[i];
            if (behaviour.Started || !behaviour.IsActiveAndEnabled)
                continue;
            behaviour.Started = true;
            behaviour.RunStep(LifecycleStep.Start);
        }
        _pendingStarts.Clear();
    }

    public void RunFixedUpdates() => _fixedUpdates.Run();

    public void RunUpdates() => _updates.Run();

    public void RunLateUpdates() => _lateUpdates.Run();

    public void QueueDestroy(EngineObject obj) => _pendingDestroys.Add(obj);

    public void RunDestroys()
    {
        for (int i = 0; i < _pendingDestroys.Count; i++)
            GameObject.DestroyImmediate(_pendingDestroys[i]);
        _pendingDestroys.Clear();
    }
}
