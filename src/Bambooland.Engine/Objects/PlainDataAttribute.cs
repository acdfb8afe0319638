using System;

namespace Bambooland.Engine;

/// <summary>
/// Marks a class as plain data held by components (a record of numbers and texts): a clone of a
/// template gets its own copy instead of sharing the template's.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PlainDataAttribute : Attribute
{
}
