using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>A piece of an object: data (a transform, an audio source) or behaviour.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new System.InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren(results, includeInactive);

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public override string ToString() => $"{(_gameObject is null ? "?" : _gameObject.Name)} ({GetType().Name})";

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>The object became active in a running scene.</summary>
    internal virtual void OnObjectActivated()
    {
    }

    /// <summary>The object left the running scene's active part (deactivated, unloaded or destroyed).</summary>
    internal virtual void OnObjectDeactivated()
    {
    }

    /// <summary>The component is being destroyed, after its object was deactivated.</summary>
    internal virtual void OnComponentDestroyed()
    {
    }
}
