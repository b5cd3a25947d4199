using Springtail.Engine;
using Springtail.Engine.UI;

namespace VANTOR.Toolkit.UI;

/// <summary>
/// Raises <see cref="onHold"/> once the pointer has stayed down on it for more than
/// <see cref="holdDuration"/> seconds of game time; at most once per press, and releasing earlier
/// cancels it. Needs a graphic on its object (or below) to catch the pointer.
/// </summary>
public sealed class UIHoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Designer data: seconds the press must last.</summary>
    public float holdDuration;

    /// <summary>Designer data: raised when a press has lasted long enough.</summary>
    public SceneEvent onHold = new();

    /// <summary>Game time at which the current press began; -1 while not pressed.</summary>
    public float holdTime = -1f;

    public void OnPointerDown(PointerEventData eventData) => holdTime = Time.Time;

    public void OnPointerUp(PointerEventData eventData) => holdTime = -1f;

    protected override void Update()
    {
        if (holdTime < 0f || Time.Time - holdTime <= holdDuration) return;
        holdTime = -1f;
        onHold.Invoke();
    }
}
