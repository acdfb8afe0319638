/*
 * Contract for being told, with a PointerEvent, that the pointer entered.
 */
namespace Bambooland.Engine;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
