/*
 * Implements scene objects: component storage and search, messages, activation and destruction.
 * RefreshActivation is the centre: it derives ActiveInHierarchy and IsLive from the object's own
 * flag, its parent and its scene, notifies the components, then visits the children. SetActive,
 * construction as a root, DontDestroyOnLoad and DestroyNow change those inputs and then call it.
 * Destroy queues on the scene's host if there is one, while DestroyImmediate acts at once.
 * Callbacks may change the component and child lists, so activation and message loops walk pooled
 * snapshots.
 */
using System;
using System.Buffers;
using System.Collections.Generic;
using System.Numerics;

namespace Bambooland.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// An object made while no scene is running, or with <see cref="CreateDetached"/>, belongs to no
/// scene: it is a template, whose components never run until a clone of it joins a scene.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// In order of addition, which decides what GetComponent finds first. The transform is at index
    /// 0: the constructor adds it, AddExisting refuses a second and DestroyImmediate refuses to
    /// remove it.
    /// </summary>
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, SceneManager.ActiveSceneOrNull)
    {
    }

    /// <summary>
    /// A parent wins over the scene argument, and joining the hierarchy is then left to SetParent.
    /// With neither, Scene stays null and IsLive false, which makes the object a template.
    /// </summary>
    private GameObject(string name, Transform? parent, Scene? scene)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
        else if (scene is not null)
        {
            // Scene must be set before RefreshActivation, which reads it to decide whether a root
            // is live.
            Scene = scene;
            scene.AddRoot(this);
            RefreshActivation();
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The physics and drawing layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent above it active too.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Active in a running scene: its behaviours are enabled and stepped.</summary>
    internal bool IsLive { get; private set; }

    /// <summary>
    /// A view of the internal list, so adding or removing components while enumerating it breaks
    /// the enumeration.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>An object that belongs to no scene, to serve as a template for clones.</summary>
    public static GameObject CreateDetached(string name) => new(name, null, null);

    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        TemplateCloner.Clone(template, parent, pose: null);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        TemplateCloner.Clone(template, parent, (position, rotation));

    /// <summary>Clones the object of <paramref name="component"/> and answers the clone's matching component.</summary>
    public static T Instantiate<T>(T component, Transform? parent = null) where T : Component =>
        TemplateCloner.CloneFor(component, parent);

    /// <summary>Destroys an object or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!Exists(obj))
            return;
        // Without a scene there is no host whose runner could hold the request, so the object goes
        // at once.
        var host = HostOf(obj);
        if (host is null)
            DestroyImmediate(obj);
        else
            host.Runner.QueueDestroy(obj);
    }

    /// <summary>Destroys an object or a component now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        // The Transform case must precede the Component case, since a transform is a component
        // too. Null, and objects or other components already destroyed, match no case and are
        // ignored.
        switch (obj)
        {
            case GameObject gameObject when Exists(gameObject):
                gameObject.DestroyNow();
                break;
            case Transform transform:
                throw new InvalidOperationException($"The transform of {transform.Name} can only go with its object.");
            case Component component when Exists(component):
                component.GameObject.RemoveComponent(component);
                break;
        }
    }

    /// <summary>Keeps the object (with its children) when another scene is loaded.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // Works on the root, so passing a child keeps the whole hierarchy around it.
        var root = obj.Transform.Root.GameObject;
        var persistent = SceneManager.Current.PersistentScene;
        if (root.Scene == persistent)
            return;
        // The old scene must drop the root before JoinScene overwrites Scene; RefreshActivation
        // comes last because it judges liveness by the new scene.
        root.Scene?.RemoveRoot(root);
        root.JoinScene(persistent);
        persistent.AddRoot(root);
        root.RefreshActivation();
    }

    /// <summary>The first active object of the running scenes with this name.</summary>
    public static GameObject? Find(string name) => SceneManager.Current.FindFirst(o => o.ActiveInHierarchy && o.Name == name);

    public static GameObject? FindWithTag(string tag) => SceneManager.Current.FindFirst(o => o.ActiveInHierarchy && o.Tag == tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        SceneManager.Current.ForEachObject(o =>
        {
            if (o.ActiveInHierarchy && o.Tag == tag)
                found.Add(o);
        });
        return found;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        T? found = null;
        // The predicate stores the component itself as it reports a match, so the object FindFirst
        // returns is not needed.
        SceneManager.Current.FindFirst(o =>
        {
            if (!includeInactive && !o.ActiveInHierarchy)
                return false;
            found = o.GetComponent<T>();
            return found is not null;
        });
        return found;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        SceneManager.Current.ForEachObject(o =>
        {
            // GetComponents appends, so one list gathers the matches of all objects, several per
            // object if present.
            if (includeInactive || o.ActiveInHierarchy)
                o.GetComponents(found);
        });
        return found;
    }

    /// <summary>
    /// Sets only the object's own flag. Under an inactive parent, passing true leaves
    /// ActiveInHierarchy false until the parent becomes active and its refresh reaches this object.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        _activeSelf = value;
        RefreshActivation();
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Calls the parameterless method <paramref name="methodName"/> on every active, enabled
    /// behaviour of this object that has one, as animation events and state callbacks do.
    /// </summary>
    public void SendMessage(string methodName)
    {
        // Objects that are not live drop the message without the warning below.
        if (!IsLive)
            return;
        int count = _components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        // A receiver may add or remove components, which would break a loop over the list itself.
        // The rented array can be longer than count, so loops stop at count.
        _components.CopyTo(snapshot);
        bool received = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                // Checked at each turn, so a behaviour disabled by an earlier receiver of the same
                // message is skipped.
                if (snapshot[i] is not Behaviour { IsActiveAndEnabled: true } behaviour || MethodCache.Find(behaviour.GetType(), methodName) is not { } call)
                    continue;
                // Set before the call, so a receiver that throws still counts and only its error
                // is logged.
                received = true;
                try
                {
                    call(behaviour);
                }
                catch (Exception exception)
                {
                    Log.Error($"{methodName} of {behaviour} failed: {exception}");
                }
            }
        }
        finally
        {
            // The shared pool would otherwise keep the components reachable after they are
            // destroyed.
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
        if (!received)
            Log.WarningOnce($"message:{Name}:{methodName}", $"No behaviour of {Name} has a method \"{methodName}\" for the message.");
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, letting <paramref name="configure"/> set it up before it wakes.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T();
        // The component is not attached yet, so reading its GameObject, Transform or Name in
        // configure throws.
        configure?.Invoke(component);
        AddExisting(component);
        return component;
    }

    /// <summary>
    /// Tests by type, so T may be a base class or an interface; the earliest added match wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, so a caller reusing a list must empty it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
    }

    /// <summary>
    /// Searches depth first, own components before children: a match in the first child's subtree
    /// beats one on the second child. An inactive object cuts off its whole branch unless
    /// includeInactive is set.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at this object and climbs to the root, ignoring active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public override string ToString() => $"{Name} (GameObject)";

    internal void AddExisting(Component component)
    {
        if (component is Transform)
            throw new InvalidOperationException("An object has exactly one transform.");
        // Attaching comes first because Awake may read GameObject. If the object is not live, the
        // component waits until RefreshActivation makes it so.
        component.Attach(this);
        _components.Add(component);
        if (IsLive)
            component.OnObjectActivated();
    }

    /// <summary>
    /// Changes only Scene, down the tree, and leaves activation to the caller. It stops where the
    /// scene already matches, relying on descendants sharing their parent's scene.
    /// </summary>
    internal void JoinScene(Scene? scene)
    {
        if (Scene == scene)
            return;
        Scene = scene;
        foreach (var child in Transform.Children)
            child.GameObject.JoinScene(scene);
    }

    /// <summary>
    /// Brings the lifecycle in line with the active flags and the scene: wakes and enables what
    /// became active, disables what stopped being active, down the whole hierarchy.
    /// </summary>
    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        // Reads the parent's stored result, so a parent must be refreshed before its children.
        ActiveInHierarchy = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        // Only a root consults the scene; others inherit liveness. IsDestroyed forces false, which
        // is how destruction triggers deactivation.
        bool live = ActiveInHierarchy && !IsDestroyed
            && (parent is null ? Scene is { IsLive: true } : parent.GameObject.IsLive);
        if (live != IsLive)
        {
            // Set before notifying, since Behaviour.OnObjectActivated checks IsLive before
            // enabling itself.
            IsLive = live;
            ForEachComponentSnapshot(live);
        }
        // Children are visited even if IsLive did not change, because ActiveInHierarchy can change
        // without it, as in a template.
        ForEachChildSnapshot(static child => child.RefreshActivation());
    }

    private void ForEachComponentSnapshot(bool activated)
    {
        int count = _components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var component = snapshot[i];
                // If an Awake calls SetActive(false), the nested refresh has already sent the
                // deactivations, so the remaining activations must be skipped.
                if (component.IsDestroyed || IsLive != activated)
                    continue;
                if (activated)
                    component.OnObjectActivated();
                else
                    component.OnObjectDeactivated();
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    private void ForEachChildSnapshot(Action<GameObject> visit)
    {
        var children = Transform.Children;
        int count = children.Count;
        if (count == 0)
            return;
        var snapshot = ArrayPool<Transform>.Shared.Rent(count);
        for (int i = 0; i < count; i++)
            snapshot[i] = children[i];
        try
        {
            for (int i = 0; i < count; i++)
            {
                var child = snapshot[i];
                // An earlier visit may have destroyed this child or moved it to another parent.
                if (!child.IsDestroyed && child.Parent == Transform)
                    visit(child.GameObject);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    private void RemoveComponent(Component component)
    {
        // OnDisable precedes OnDestroy, and both run while the component is still listed and not
        // yet marked destroyed.
        if (IsLive)
            component.OnObjectDeactivated();
        component.OnComponentDestroyed();
        component.IsDestroyed = true;
        _components.Remove(component);
    }

    private void DestroyNow()
    {
        // Marked first so that the refresh computes a live state of false here, which the children
        // then inherit.
        IsDestroyed = true;
        // Deactivating first gives every behaviour below its OnDisable before any OnDestroy runs.
        RefreshActivation();
        NotifyDestroyed();
        // Detached last, so the callbacks above run before this step cuts the parent link.
        Transform.DetachFromParentForDestroy();
    }

    private void NotifyDestroyed()
    {
        IsDestroyed = true;
        // Children go first, so their OnDestroy runs before that of this object's components.
        ForEachChildSnapshot(static child => child.NotifyDestroyed());
        foreach (var component in _components)
        {
            component.OnComponentDestroyed();
            component.IsDestroyed = true;
        }
    }

    /// <summary>
    /// A component uses its owner's scene; a template's has none, which gives null.
    /// </summary>
    private static GameHost? HostOf(EngineObject obj) => obj switch
    {
        GameObject o => o.Scene?.Host,
        Component c => c.GameObject.Scene?.Host,
        _ => null,
    };
}
