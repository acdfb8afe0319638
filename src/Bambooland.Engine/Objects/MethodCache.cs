using System;
using System.Collections.Generic;
using System.Linq.Expressions;
using System.Reflection;

namespace Bambooland.Engine;

/// <summary>
/// Parameterless methods of behaviours found by name (delayed calls, animation events), compiled
/// once per class and name into a call that needs no reflection afterwards.
/// </summary>
internal static class MethodCache
{
    private static readonly Dictionary<(Type, string), Action<Behaviour>?> Cache = new();

    public static Action<Behaviour>? Find(Type type, string methodName)
    {
        if (Cache.TryGetValue((type, methodName), out var call))
            return call;
        call = Compile(type, methodName);
        Cache.Add((type, methodName), call);
        return call;
    }

    private static Action<Behaviour>? Compile(Type type, string methodName)
    {
        MethodInfo? method = null;
        for (var t = type; t is not null && method is null; t = t.BaseType)
        {
            method = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        }
        if (method is null)
            return null;
        var target = Expression.Parameter(typeof(Behaviour), "target");
        var body = Expression.Call(Expression.Convert(target, type), method);
        return Expression.Lambda<Action<Behaviour>>(body, target).Compile();
    }
}
