namespace Springtail.Engine.UI;

/// <summary>Receives the end of a press that began on the object or below it, wherever the pointer was released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
