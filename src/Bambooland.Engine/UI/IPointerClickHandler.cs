/*
 * Contract for receiving clicks; Button implements it to invoke its listeners.
 */
namespace Bambooland.Engine;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
