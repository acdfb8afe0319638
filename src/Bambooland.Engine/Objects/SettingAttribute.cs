using System;

namespace Bambooland.Engine;

/// <summary>
/// Marks a non-public field as a setting: cloning copies it like a public field.
/// Other non-public fields are run-time state and start fresh in a clone.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SettingAttribute : Attribute
{
}
