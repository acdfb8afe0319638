using System;

namespace Bambooland.Engine;

/// <summary>Marks a public field as run-time state: a clone starts with it fresh instead of copying it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimeStateAttribute : Attribute
{
}
