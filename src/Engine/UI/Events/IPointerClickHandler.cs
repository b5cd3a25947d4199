namespace Springtail.Engine.UI;

/// <summary>Receives a click: a press and a release both over the object (or below it), after the pointer-up.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
