namespace Bambooland.Engine;

/// <summary>One trigger notice waiting to be delivered after the overlap pass.</summary>
internal readonly record struct TriggerNotice(TriggerPhase Phase, Collider Trigger, Collider Other);
