namespace Bambooland.Bench.Scenarios.FrameLoop;

/// <summary>
/// Counts the steps the engine actually ran, so a fast result cannot come from behaviours that
/// were silently skipped.
/// </summary>
internal sealed class FrameLoopTally
{
    public long Updates;

    public long FixedUpdates;

    public long RoutineResumes;

    public void Reset()
    {
        Updates = 0;
        FixedUpdates = 0;
        RoutineResumes = 0;
    }
}
