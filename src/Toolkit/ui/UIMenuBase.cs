using System.Collections;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.UI;

namespace VANTOR.Toolkit.UI;

/// <summary>
/// Every screen and pop-up: shown and hidden through the "Show" and "Hide" triggers of its
/// animator, or, without them, by switching its object on and off. A shown menu stands on its
/// controller's stack (once per show) until it is hidden. A hide animation takes the menu off the
/// stack at once and leaves its object on; the end of the animation switches it off
/// (<see cref="DisableNow"/>). A hiding menu lets touches through at once (through the canvas group
/// on its object, when it has one): a tap on a screen on its way out reaches what lies under it.
/// A menu that appears while a finger may be down (<see cref="lateTouches"/>) takes touches only
/// from the frame after its show. Every menu needs its controller before it is shown or hidden.
/// </summary>
public class UIMenuBase : Behaviour
{
    private const string ShowTrigger = "Show";
    private const string HideTrigger = "Hide";

    /// <summary>Designer data: plays the show and hide animations.</summary>
    public Animator? animator;

    /// <summary>Designer data: switched on at every show; hiding leaves it on.</summary>
    public SceneObject? toEnableOnShow;

    /// <summary>Designer data: the back key hides this menu.</summary>
    public bool hideOnBack;

    /// <summary>
    /// Designer data: the menu takes touches from the frame after its show, so a touch that came
    /// down as it appeared (a press in the frame a race ended) stays with what was on screen
    /// instead of becoming a tap on the button now under it.
    /// </summary>
    public bool lateTouches;

    /// <summary>Raised on every show with the menu object's name.</summary>
    public SceneEvent<string> onShow = new();

    /// <summary>Raised on every hide (a hidden menu too) with the menu object's name.</summary>
    public SceneEvent<string> onHide = new();

    /// <summary>Raised with the menu object's name and an interaction id.</summary>
    public SceneEvent<Interaction> onInteraction = new();

    /// <summary>Set by the controller at its creation.</summary>
    public UIMenusController? menuController;

    // Counts shows and hides, so that a show's late taking of touches knows whether it still stands.
    private int shows;

    /// <summary>Shows the menu; the screens call this base first, then do their own steps.</summary>
    public virtual void Show()
    {
        SceneObject.SetActive(true);
        if (toEnableOnShow != null) toEnableOnShow.SetActive(true);
        shows++;
        TakeTouches(!lateTouches);
        if (lateTouches) StartSequence(TakeTouchesNextFrame(shows));
        ResetTrigger(HideTrigger);
        int? show = GetAnimParameter(ShowTrigger);
        if (show.HasValue) animator!.SetTrigger(show.Value);
        onShow.Invoke(Name);
        menuController?.PushPopup(this);
    }

    /// <summary>Hides the menu: animated out when its animator has "Hide", switched off at once otherwise.</summary>
    public virtual void Hide()
    {
        onHide.Invoke(Name);
        menuController?.PopPopup(this);
        shows++;
        TakeTouches(false);
        ResetTrigger(ShowTrigger);
        int? hide = GetAnimParameter(HideTrigger);
        if (hide.HasValue) animator!.SetTrigger(hide.Value);
        else SceneObject.SetActive(false);
    }

    /// <summary>The back key reached this menu; true when it consumed the press.</summary>
    public virtual bool OnBack()
    {
        if (!hideOnBack) return false;
        Hide();
        return true;
    }

    /// <summary>Switches the menu's object off at once (the end of a hide animation, or a control).</summary>
    public void DisableNow() => SceneObject.SetActive(false);

    internal void SetMenuController(UIMenusController controller) => menuController = controller;

    /// <summary>Resets the trigger <paramref name="id"/> when the animator has it.</summary>
    protected void ResetTrigger(string id)
    {
        int? hash = GetAnimParameter(id);
        if (hash.HasValue) animator!.ResetTrigger(hash.Value);
    }

    /// <summary>The name hash of the animator parameter <paramref name="name"/>; none without an animator switched on by its own flag.</summary>
    protected int? GetAnimParameter(string name)
    {
        if (animator == null || !animator.SceneObject.ActiveSelf) return null;
        var parameters = animator.Parameters;
        for (int i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Name == name) return parameters[i].NameHash;
        }
        return null;
    }

    /// <summary>Raises <see cref="onInteraction"/> with this menu's name and <paramref name="interactionId"/>.</summary>
    protected void OnInteraction(string interactionId) => onInteraction.Invoke(new Interaction(Name, interactionId));

    private IEnumerator TakeTouchesNextFrame(int show)
    {
        yield return null;
        // Unless hidden or shown again since.
        if (show == shows) TakeTouches(true);
    }

    private void TakeTouches(bool take)
    {
        if (GetComponent<CanvasGroup>() is { } group) group.blocksRaycasts = take;
    }

    /// <summary>What <see cref="onInteraction"/> carries.</summary>
    public readonly record struct Interaction(string MenuName, string InteractionId);
}
