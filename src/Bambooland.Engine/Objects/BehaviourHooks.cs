/*
 * Finds by reflection which of the three stepping methods a behaviour class overrides. Of builds
 * the answer on the first request for a type and keeps it in a static dictionary, so later
 * requests cost one lookup.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace Bambooland.Engine;

/// <summary>Which per-step methods a behaviour class overrides, found once per class.</summary>
internal sealed class BehaviourHooks
{
    private static readonly Dictionary<Type, BehaviourHooks> Cache = new();

    private BehaviourHooks(Type type)
    {
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
    }

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public static BehaviourHooks Of(Type type)
    {
        if (!Cache.TryGetValue(type, out var hooks))
        {
            hooks = new BehaviourHooks(type);
            Cache.Add(type, hooks);
        }
        return hooks;
    }

    private static bool Overrides(Type type, string methodName)
    {
        // The lookup yields the most derived version, so an override inherited from an
        // intermediate class counts too; Behaviour's own empty method does not.
        var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
