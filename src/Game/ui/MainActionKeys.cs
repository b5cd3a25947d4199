using Springtail.Engine;
using VANTOR.Toolkit.UI;

/// <summary>
/// Space and Enter press the main action of the screen on top (<see cref="UIMenu.MainAction"/>):
/// try again, collect, tap to play; a keyboard player never needs the mouse. During the race no
/// screen on top has one, so the same keys are the player's hold (<see cref="InputController"/>).
/// Looks after every frame's updates, so a press that starts the race is not also taken as a hold.
/// </summary>
public sealed class MainActionKeys : Behaviour
{
    public UIMenusController menus = null!;

    protected override void LateUpdate()
    {
        if (!Input.GetKeyDown(Key.Space) && !Input.GetKeyDown(Key.Enter)) return;
        var stack = menus.popupStack;
        if (stack.Count == 0 || stack[^1] is not UIMenu { MainAction: { } action }) return;
        action.onClick.Invoke();
    }
}
