using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// One command of a play script, with the line it came from. <see cref="Name"/> holds the axis,
/// the object or the path; <see cref="Value"/> the seconds, the frame count or the axis value.
/// </summary>
public readonly record struct ScriptCommand(int Line, ScriptVerb Verb, string Name = "", double Value = 0, Key Key = default, bool Down = false);
