/*
 * Sorts trigger overlaps by comparing contents between steps.
 */
namespace Bambooland.Engine;

internal enum TriggerPhase
{
    Enter,
    Stay,
    /// <summary>
    /// Delivered without the still-inside check.
    /// </summary>
    Exit,
}
