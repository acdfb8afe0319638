/*
 * Carries setting values from one component to its copy, field by field, through reflection. Copy
 * takes the field list for the component's class, passes each value through CopyValue and writes
 * the result, unless it is the Skip marker. CopyValue picks the treatment by run-time type and is
 * called again by the array, list and plain-data copiers, so nested data is copied in depth. The
 * caller must fill the map first, since a missing entry counts as an outside reference.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;

namespace Bambooland.Engine;

/// <summary>
/// Copies the settings of one component onto another of the same class, the way a clone of a
/// template gets them: public fields (but [RuntimeState] ones) and [Setting] fields are copied; references to objects of
/// the cloned hierarchy follow the map to their copies; arrays, lists and [PlainData]
/// data are copied, not shared; assets and outside objects are shared; events and any other
/// state are left as a fresh component has them.
/// </summary>
internal static class SettingsCopier
{
    /// <summary>
    /// Reflection results per class, filled on first use. Plain data has its own table because it
    /// takes every instance field, not just settings.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> ComponentFields = new();
    private static readonly Dictionary<Type, FieldInfo[]> PlainFields = new();
    /// <summary>
    /// A unique marker compared by reference and distinct from null: null is a real value and
    /// overwrites the field, while Skip leaves what the copy's constructor put there.
    /// </summary>
    private static readonly object Skip = new();

    public static void Copy(Component original, Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(original.GetType()))
        {
            var value = CopyValue(field.GetValue(original), map);
            if (value != Skip)
                field.SetValue(copy, value);
        }
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                // An object missing from the map lies outside the cloned hierarchy, so the copy
                // keeps the same reference.
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string or Asset or ValueType:
                return value;
            case Delegate:
                return Skip;
            case Array array:
                return CopyArray(array, map);
            case IList list when IsGenericList(list.GetType()):
                return CopyList(list, map);
        }
        return IsPlainData(value.GetType()) ? CopyPlain(value, map) : Skip;
    }

    private static Array CopyArray(Array array, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (int i = 0; i < array.Length; i++)
        {
            var element = CopyValue(array.GetValue(i), map);
            // A slot cannot be left out without shifting the rest, so a skipped element becomes
            // null.
            copy.SetValue(element == Skip ? null : element, i);
        }
        return copy;
    }

    private static IList CopyList(IList list, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list)
        {
            var element = CopyValue(item, map);
            copy.Add(element == Skip ? null : element);
        }
        return copy;
    }

    private static object CopyPlain(object value, Dictionary<EngineObject, EngineObject> map)
    {
        var type = value.GetType();
        // Runs the parameterless constructor, even a non-public one; skipped fields keep the
        // values it set.
        var copy = Activator.CreateInstance(type, nonPublic: true)!;
        if (!PlainFields.TryGetValue(type, out var fields))
        {
            fields = AllInstanceFields(type, typeof(object), _ => true);
            PlainFields.Add(type, fields);
        }
        foreach (var field in fields)
        {
            var element = CopyValue(field.GetValue(value), map);
            if (element != Skip)
                field.SetValue(copy, element);
        }
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (!ComponentFields.TryGetValue(type, out var fields))
        {
            fields = AllInstanceFields(type, typeof(Component), IsSetting);
            ComponentFields.Add(type, fields);
        }
        return fields;
    }

    /// <summary>
    /// A public field must be writable and free of [RuntimeState]; [Setting] admits a field
    /// regardless of those tests.
    /// </summary>
    private static bool IsSetting(FieldInfo field) =>
        (field.IsPublic && !field.IsInitOnly && !field.IsDefined(typeof(RuntimeStateAttribute))) || field.IsDefined(typeof(SettingAttribute));

    private static FieldInfo[] AllInstanceFields(Type type, Type stopAt, Func<FieldInfo, bool> include)
    {
        var fields = new List<FieldInfo>();
        // A query on a derived class does not return private fields of its bases, so each level is
        // asked in turn, up to but excluding stopAt.
        for (var t = type; t is not null && t != stopAt; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (include(field))
                    fields.Add(field);
            }
        }
        return fields.ToArray();
    }

    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsPlainData(Type type) => type.IsDefined(typeof(PlainDataAttribute), inherit: false);
}
