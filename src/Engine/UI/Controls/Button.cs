namespace Springtail.Engine.UI;

/// <summary>A control that raises <see cref="onClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Designer data: raised on every click, from the event system's update.</summary>
    public SceneEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) onClick.Invoke();
    }
}
