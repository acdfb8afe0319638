/*
 * Contract for receiving a pointer press, separate from release and click.
 */
namespace Bambooland.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
