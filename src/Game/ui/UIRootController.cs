using Springtail.Engine;
using VANTOR.Toolkit.UI;

/// <summary>
/// Switches between the game's four screens as the game's events arrive: main menu on leaving a
/// game, in-game screen at the start and after a revive, game over, victory. Sits on the object of
/// the <see cref="UIMenusController"/> (after it), which it asks to hide the other screens.
/// </summary>
public sealed class UIRootController : Behaviour
{
    public AppController? appController;

    public UIMainMenu? mainMenu;

    public UICoreGame? coreGame;

    public UIGameOver? gameOver;

    public UIVictory? victory;

    /// <summary>Not a menu: stays visible across screens.</summary>
    public UIHud? hud;

    private UIMenusController? menus;

    public void OnGameExited() => ShowOnly(mainMenu);

    public void OnCoreGameStarted() => ShowOnly(coreGame);

    public void OnGameOver() => ShowOnly(gameOver);

    public void OnGameWon() => ShowOnly(victory);

    /// <summary>Gives every menu below the application controller, sets the coins up and follows the game's events.</summary>
    protected override void Awake()
    {
        menus = GetComponent<UIMenusController>();
        if (appController == null)
        {
            Log.Error("UIRootController has no AppController: the screens do not follow the game", this);
            return;
        }
        foreach (var menu in SceneObject.GetComponentsInChildren<UIMenu>(true)) menu.Setup(appController);
        if (hud != null) hud.Setup(appController);
        appController.onGameExited.AddListener(OnGameExited);
        appController.onLevelCleared.AddListener(OnGameWon);
        var core = appController.coreGame;
        core.onGameStarted.AddListener(OnCoreGameStarted);
        core.onGameOver.AddListener(OnGameOver);
        core.onRevive.AddListener(OnRevive);
    }

    protected override void Start()
    {
        if (mainMenu != null) mainMenu.Show();
    }

    private void OnRevive() => ShowOnly(coreGame);

    private void ShowOnly(UIMenu? screen)
    {
        if (screen != null) screen.Show();
        menus?.HideAllExcept(screen);
    }
}
