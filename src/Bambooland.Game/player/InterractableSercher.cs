using System;
using Bambooland.Engine;

/// <summary>The trigger around the player's animal: it reports what comes into reach and what leaves it.</summary>
public class InterractableSercher : Behaviour
{
    public event Action<IInterractable>? OnObjectEnter;
    public event Action<IInterractable>? OnObjectExit;

    /// <summary>Raised every physics step for each collider that stays in reach.</summary>
    public event Action? OnStay;

    public void Init(Action<IInterractable> OnEnter, Action<IInterractable> OnExit)
    {
        OnObjectEnter += OnEnter;
        OnObjectExit += OnExit;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Accepts(other) && other.GameObject.GetComponent<IInterractable>() is { } found)
            OnObjectEnter?.Invoke(found);
    }

    protected override void OnTriggerStay(Collider other) => OnStay?.Invoke();

    protected override void OnTriggerExit(Collider other)
    {
        if (Accepts(other) && other.GameObject.GetComponent<IInterractable>() is { } found)
            OnObjectExit?.Invoke(found);
    }

    /// <summary>Which colliders count; this searcher takes them all.</summary>
    protected virtual bool Accepts(Collider other) => true;
}
