namespace Springtail.Engine.UI;

/// <summary>
/// Receives a press that began on the object's graphics or below them. The event system calls it
/// from its update, on the first object up from the topmost hit that has an enabled handler.
/// </summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
