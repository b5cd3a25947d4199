/*
 * Builds the quit confirmation from a backdrop, a panel, a title and two buttons, and returns the
 * pop-up that holds them. Neither button gets a click action here, only its place in cancelButton
 * or confirmButton.
 */
using System.Numerics;
using Springtail.Engine;

/// <summary>The quit confirmation: keep racing (the main action) or quit; the pop-up binds its two buttons itself.</summary>
public static class ConfirmPopupBuilder
{
    public static UIConfirmPopup Build(SceneObject parent)
    {
        var popup = UiKit.Menu<UIConfirmPopup>(parent, "QuitConfirm");
        var root = popup.SceneObject;
        UiKit.Backdrop(root, UiStyle.Backdrop);
        var panel = UiKit.Panel(root, "Panel", UiKit.Center, Vector2.Zero, new Vector2(880f, 760f), UiStyle.Panel).SceneObject;
        UiKit.Label(panel, "Title", "quit_title", 84f, UiKit.Top, new Vector2(0f, -60f), new Vector2(800f, 220f));
        popup.cancelButton = UiKit.Button(panel, "Cancel", "quit_cancel", ButtonLook.Play, UiKit.Center, new Vector2(0f, -40f), new Vector2(UiStyle.ButtonWidth, 170f));
        // Quitting gets the smaller button, 120 narrower and 20 less high than the one that keeps
        // racing.
        popup.confirmButton = UiKit.Button(panel, "Confirm", "quit_confirm", ButtonLook.Danger, UiKit.Bottom, new Vector2(0f, 60f), new Vector2(UiStyle.ButtonWidth - 120f, 150f));
        return popup;
    }
}
