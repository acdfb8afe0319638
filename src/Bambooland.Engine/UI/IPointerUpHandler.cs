/*
 * Contract for receiving a pointer release, separate from the completed click.
 */
namespace Bambooland.Engine;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
