using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.UI;
using VANTOR.Toolkit.UI;

/// <summary>
/// Puts every screen of the game under a canvas: main menu, in-game screen, victory, game over,
/// the HUD with the coins, the settings and quit pop-ups, the touch hand, and the debug panel on
/// top. Works on a template as on a live tree; the references it sets point into the tree (or to
/// the application controller given), so they follow an instantiation.
/// </summary>
public static class ScreensBuilder
{
    /// <summary>
    /// Builds the screens under <paramref name="canvas"/> and returns their root, wired to
    /// <paramref name="app"/> and its core controller. <paramref name="def"/> switches the touch
    /// hand; <paramref name="sounds"/> gives the screens their sounds. The scene must also hold an event system, a pool manager, the localization manager,
    /// the settings service and the publisher bridge for every screen to do its part.
    /// </summary>
    public static UIRootController Build(SceneObject canvas, AppController app, CoreDef def, GameSounds sounds)
    {
        var interfaceRoot = UiKit.Stretched(canvas, "Interface").SceneObject;
        var group = interfaceRoot.AddComponent<CanvasGroup>();
        var menus = interfaceRoot.AddComponent<UIMenusController>();
        interfaceRoot.AddComponent<MainActionKeys>().menus = menus;
        var root = interfaceRoot.AddComponent<UIRootController>();
        root.appController = app;

        // Hierarchy order is drawing order: screens, then the HUD, then the pop-ups over it.
        root.mainMenu = MainMenuBuilder.Build(interfaceRoot);
        root.coreGame = CoreGameBuilder.Build(interfaceRoot, sounds);
        root.victory = VictoryBuilder.Build(interfaceRoot);
        root.gameOver = GameOverBuilder.Build(interfaceRoot);
        root.hud = HudBuilder.Build(interfaceRoot, sounds);
        root.mainMenu.settings = SettingsBuilder.Build(interfaceRoot);
        root.coreGame.quitConfirmPopup = ConfirmPopupBuilder.Build(interfaceRoot);
        TouchHand(interfaceRoot, def);

        DebugPanelBuilder.Build(canvas, app, group);
        return root;
    }

    /// <summary>A soft dot under the finger for screen recordings, when the definition asks for it.</summary>
    private static void TouchHand(SceneObject parent, CoreDef def)
    {
        var hand = UiKit.Shape(parent, "TouchHand", ImageShape.Circle, new Color(1f, 1f, 1f, 0.7f), UiKit.BottomLeft, Vector2.Zero, new Vector2(110f));
        hand.RectTransform.Pivot = UiKit.Center;
        var obj = hand.SceneObject;
        obj.AddComponent<CanvasGroup>().alpha = 0f;
        var animator = obj.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = new VisibilityFade();
        var display = parent.AddComponent<UIDisplayOnTouch>();
        display.CoreDef = def;
        display.humanHandAnim = animator;
    }
}
