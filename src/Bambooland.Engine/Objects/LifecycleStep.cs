/*
 * Lists eight lifecycle steps, numbered from zero in declaration order.
 */
namespace Bambooland.Engine;

internal enum LifecycleStep
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
