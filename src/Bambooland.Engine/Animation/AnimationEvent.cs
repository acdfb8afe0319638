namespace Bambooland.Engine;

/// <summary>A call, by method name, to the behaviours of the animator's object when a clip passes a time.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName);
