using VANTOR.Toolkit.UI;

/// <summary>A menu of the game: it knows the application controller, given by the root at its creation.</summary>
public class UIMenu : UIMenuBase
{
    /// <summary>Set by <see cref="Setup"/>.</summary>
    public AppController? appController;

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
