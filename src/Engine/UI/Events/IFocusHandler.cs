namespace Springtail.Engine.UI;

/// <summary>
/// A component that takes the keyboard focus of the event system: a press on its object or below
/// it gives it the focus, a press anywhere else (or <see cref="EventSystem.SetFocus"/>) takes it
/// away. All three calls come from the event system's update.
/// </summary>
public interface IFocusHandler
{
    void OnFocus();

    void OnFocusLost();

    /// <summary>Every frame while focused, after the pointer events of the frame.</summary>
    void OnFocusedUpdate();
}
