/*
 * Contract through which an implementing type is handed a drag's PointerEvent.
 */
namespace Bambooland.Engine;

public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
