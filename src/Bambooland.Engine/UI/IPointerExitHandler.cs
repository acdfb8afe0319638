/*
 * Contract for the pointer leaving, implemented independently of the enter one.
 */
namespace Bambooland.Engine;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
