/*
 * Selects which clock, frame count or physics step makes the scheduler resume a routine.
 */
namespace Bambooland.Engine;

internal enum RoutineWait
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    PhysicsStep,
}
