using System;

namespace Bambooland.Bench.Scenarios.FrameLoop;

/// <summary>Which steps the frame-loop objects take, so a cost can be pinned on one of them.</summary>
[Flags]
public enum FrameLoopParts
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    Routine = 4,
    All = Update | FixedUpdate | Routine,
}
