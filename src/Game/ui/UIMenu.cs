using Springtail.Engine.UI;
using VANTOR.Toolkit.UI;

/// <summary>A menu of the game: it knows the application controller, given by the root at its creation.</summary>
public class UIMenu : UIMenuBase
{
    /// <summary>Set by <see cref="Setup"/>.</summary>
    public AppController? appController;

    /// <summary>
    /// Designer data: the screen's main action (try again, collect, tap to play) as the buttons that
    /// can hold it, the first one that is on taking it; Space and Enter press it (<see cref="MainActionKeys"/>).
    /// </summary>
    public List<Button> mainActions = new();

    /// <summary>
    /// The button a key press acts on now: the first of <see cref="mainActions"/> that is on and can
    /// be pressed, while the screen takes touches (not while it comes or goes); null otherwise.
    /// </summary>
    public Button? MainAction
    {
        get
        {
            if (GetComponent<CanvasGroup>() is { blocksRaycasts: false }) return null;
            for (int i = 0; i < mainActions.Count; i++)
            {
                var button = mainActions[i];
                if (button.IsAlive && button.IsActiveAndEnabled && button.IsInteractable()) return button;
            }
            return null;
        }
    }

    /// <summary>Stores the application controller, then prepares the menu.</summary>
    public void Setup(AppController controller)
    {
        appController = controller;
        OnSetup();
    }

    /// <summary>Once, from the root controller's creation: the screens subscribe to events and prepare themselves here.</summary>
    public virtual void OnSetup()
    {
    }
}
