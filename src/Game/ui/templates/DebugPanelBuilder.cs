/*
 * Builds the testers' panel as a tree of its own and returns the UIDebug that its actions call.
 * Build makes the main panel with two stretched layers, the password form and the actions, then
 * the list menu and the two opening spots, and hands these pieces to UIDebug, UIDebugToggle and
 * DebugPassword. The private helpers make one control or menu each, and those with debug actions
 * take the UIDebug as their click target. Creation order matters, as later siblings draw over
 * earlier ones: the list covers the panel, and the corner control stays above both.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit.UI;

/// <summary>
/// The testers' panel over everything: an invisible control in the top-left corner (four quick
/// taps) and an invisible long-press spot in the bottom-left corner open it; locked, it asks for
/// the password; unlocked, it offers every action and the level and cohort lists. Its captions
/// are for testers and stay in English.
/// </summary>
public static class DebugPanelBuilder
{
    /// <summary>
    /// With columns centred at -230 and 230, a width of 420 leaves 40 between two buttons; a height
    /// of 120 leaves 30 between rows set 150 apart.
    /// </summary>
    private static readonly Vector2 ActionSize = new(420f, 120f);

    /// <param name="parent">The canvas (or a full-screen rectangle) the panel covers.</param>
    /// <param name="app">The application controller the actions call.</param>
    /// <param name="gameInterface">The game's whole interface, which the panel can hide.</param>
    public static UIDebug Build(SceneObject parent, AppController app, CanvasGroup gameInterface)
    {
        var root = UiKit.Stretched(parent, "Debug").SceneObject;
        // ScreensBuilder puts this root beside the interface, not inside it, so it needs a menu
        // controller of its own and stays visible when gameInterface is hidden.
        root.AddComponent<UIMenusController>();
        var debug = root.AddComponent<UIDebug>();
        debug.app = app;
        debug.ui = gameInterface;

        var panel = UiKit.Panel(root, "Panel", UiKit.Center, Vector2.Zero, new Vector2(1000f, 1560f), UiStyle.Panel).SceneObject;
        var infos = UiKit.Label(panel, "Infos", null, UiStyle.TinySize, UiKit.Top, new Vector2(0f, -30f), new Vector2(940f, 110f));
        debug.infos = infos;

        var passwordPanel = UiKit.Stretched(panel, "Password").SceneObject;
        // The captions pass null as their key and set the text directly, which keeps them out of
        // the translations.
        UiKit.Label(passwordPanel, "Caption", null, 60f, UiKit.Top, new Vector2(0f, -220f), new Vector2(800f, 100f)).text = "PASSWORD";
        var input = Field(passwordPanel, "Field", new Vector2(0f, -340f), new Vector2(640f, 120f), InputContentType.Password, 32);
        var submit = Captioned(UiKit.Button(passwordPanel, "Submit", null, ButtonLook.Play, UiKit.Top, new Vector2(0f, -520f), new Vector2(360f, 140f)), "OK");

        // Rows 0 to 4 of the grid are buttons, row 5 is the interface switch at y -950, and row 6
        // at y -1100 pairs the track code field with its button. The switch and the field have
        // these heights written by hand, so a change to the formula in Action must move them too.
        var actions = UiKit.Stretched(panel, "Actions").SceneObject;
        Action(actions, 0, 0, "RESET DATA", debug, static d => d.ResetData());
        Action(actions, 1, 0, "RESTART", debug, static d => d.RestartLevel());
        Action(actions, 0, 1, "QUIT LEVEL", debug, static d => d.QuitLevel());
        Action(actions, 1, 1, "LEVEL UP", debug, static d => d.LevelUp());
        Action(actions, 0, 2, "RICH", debug, static d => d.Rich());
        Action(actions, 1, 2, "POOR", debug, static d => d.Poor());
        Action(actions, 0, 3, "LEVELS", debug, static d => d.OpenLevels());
        Action(actions, 1, 3, "COHORTS", debug, static d => d.OpenAbCohorts());
        Action(actions, 0, 4, "REPLAY LAST RACE", debug, static d => d.ReplayLastRace());
        UiToggle(actions, debug);
        debug.trackInput = Field(actions, "TrackCode", new Vector2(-230f, -1100f), new Vector2(420f, 120f), InputContentType.Standard, TrackCode.Length + 2);
        // The hint is a label inside the field, handed over below as its placeholder; it is
        // fainter than typed text so that the two can be told apart.
        var hint = UiKit.Label(debug.trackInput.SceneObject, "Hint", null, 44f, UiKit.Center, Vector2.Zero, new Vector2(380f, 120f));
        hint.text = "TRACK CODE";
        var hintText = hint.SceneObject.GetComponent<Text>()!;
        hintText.color = UiStyle.TextDark.WithAlpha(0.4f);
        hintText.effect = TextEffect.None;
        debug.trackInput.placeholder = hintText;
        Action(actions, 1, 6, "RACE TRACK", debug, static d => d.RaceTrack());

        var list = ListMenu(root, debug);
        debug.searchResultMenu = list;

        // The field names need care: nonLockedPanel takes the whole panel, lockedPanel the layer
        // of actions, and passwordPanel the form. The last two are children of the first.
        var toggle = root.AddComponent<UIDebugToggle>();
        toggle.debugToggle = Corner(root, "Toggle", UiKit.TopLeft);
        toggle.holdUnlockButton = HoldSpot(root);
        toggle.nonLockedPanel = panel;
        toggle.passwordPanel = passwordPanel;
        toggle.lockedPanel = actions;
        toggle.passInput = input;
        toggle.passSumbitButton = submit;
        root.AddComponent<DebugPassword>().toggle = toggle;
        return debug;
    }

    /// <summary>
    /// Puts the caption on the button's target graphic and gives the same button back, so calls can
    /// be nested. The caption's box copies the button's SizeDelta, which equals its size only while
    /// its anchors are not stretched.
    /// </summary>
    private static Button Captioned(Button button, string caption)
    {
        var face = button.targetGraphic!.SceneObject;
        UiKit.Label(face, "Caption", null, UiStyle.SmallSize, UiKit.Center, Vector2.Zero, ((RectTransform)button.Transform).SizeDelta).text = caption;
        return button;
    }

    /// <summary>
    /// Places one action in the grid: column 0 goes to x -230 and any other to 230, while row 3
    /// lies at -200 - 3 * 150 = -650. The caption is the object's name as well. The callers' static
    /// lambdas cannot capture debug, so it is passed along as their argument.
    /// </summary>
    private static void Action(SceneObject actions, int column, int row, string caption, UIDebug debug, Action<UIDebug> onClick)
    {
        var position = new Vector2((column == 0 ? -1f : 1f) * 230f, -200f - row * 150f);
        Captioned(UiKit.Button(actions, caption, null, ButtonLook.Neutral, UiKit.Top, position, ActionSize, debug, onClick), caption);
    }

    /// <summary>
    /// Fills the grid's row 5 across both columns: 880 is two buttons of 420 and the gap of 40.
    /// </summary>
    private static void UiToggle(SceneObject actions, UIDebug debug)
    {
        var rect = UiKit.Box(actions, "ShowUI", UiKit.Top, new Vector2(0f, -950f), new Vector2(880f, 120f));
        var obj = rect.SceneObject;
        var back = obj.AddComponent<Image>();
        back.shape = ImageShape.Rounded;
        back.color = UiStyle.PanelLight;
        var check = UiKit.Shape(obj, "Check", ImageShape.Check, UiStyle.Play, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(80f));
        UiKit.Label(obj, "Caption", null, UiStyle.SmallSize, UiKit.Center, Vector2.Zero, new Vector2(600f, 120f)).text = "SHOW THE INTERFACE";
        var toggle = obj.AddComponent<Toggle>();
        toggle.graphic = check;
        // The tick matches an interface that starts visible. It is set without notice and before
        // the listener is added, so building the panel does not call ToggleUI.
        toggle.SetIsOnWithoutNotify(true);
        toggle.onValueChanged.AddPersistentListener(debug, static (d, on) => d.ToggleUI(on));
        obj.AddComponent<ButtonClickSound>();
    }

    /// <summary>
    /// Makes a white field with dark text. The text box is 40 narrower than the field, so a field
    /// of 640 leaves 20 free on each side.
    /// </summary>
    private static InputField Field(SceneObject parent, string name, Vector2 position, Vector2 size, InputContentType content, int limit)
    {
        var rect = UiKit.Box(parent, name, UiKit.Top, position, size);
        var obj = rect.SceneObject;
        var back = obj.AddComponent<Image>();
        back.shape = ImageShape.Rounded;
        back.color = Color.White;
        var shown = UiKit.Label(obj, "Text", null, 56f, UiKit.Center, Vector2.Zero, size - new Vector2(40f, 0f)).SceneObject.GetComponent<Text>()!;
        shown.color = UiStyle.TextDark;
        shown.effect = TextEffect.None;
        var field = obj.AddComponent<InputField>();
        field.textComponent = shown;
        field.contentType = content;
        field.characterLimit = limit;
        return field;
    }

    /// <summary>The tap control: invisible while locked (its group's alpha), still catching the pointer.</summary>
    private static CanvasGroup Corner(SceneObject root, string name, Vector2 anchor)
    {
        var image = UiKit.Shape(root, name, ImageShape.Rounded, UiStyle.Pill, anchor, Vector2.Zero, new Vector2(UiStyle.DebugCorner), catchesPointer: true);
        UiKit.Label(image.SceneObject, "Caption", null, UiStyle.TinySize, UiKit.Center, Vector2.Zero, new Vector2(UiStyle.DebugCorner)).text = "DBG";
        // The image catches the pointer for this button. The group sits on the same object, so its
        // alpha covers both the image and the caption.
        image.SceneObject.AddComponent<Button>();
        return image.SceneObject.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// No Image is added, so the spot draws nothing; UITouchable is what makes the empty rectangle
    /// react to a finger.
    /// </summary>
    private static UIHoldButton HoldSpot(SceneObject root)
    {
        var spot = UiKit.Box(root, "LongPress", UiKit.BottomLeft, Vector2.Zero, new Vector2(UiStyle.DebugCorner)).SceneObject;
        spot.AddComponent<UITouchable>();
        var hold = spot.AddComponent<UIHoldButton>();
        hold.holdDuration = 2f;
        return hold;
    }

    /// <summary>The list of levels or cohorts: one button per entry, a rich-text caption each; clipped to the panel.</summary>
    private static UIMenu ListMenu(SceneObject root, UIDebug debug)
    {
        var menu = UiKit.Menu<UIMenu>(root, "DebugList", hideOnBack: true);
        var obj = menu.SceneObject;
        UiKit.Backdrop(obj, UiStyle.Backdrop);
        var panel = UiKit.Panel(obj, "Panel", UiKit.Center, Vector2.Zero, new Vector2(960f, 1640f), UiStyle.Panel).SceneObject;
        UiKit.IconButton(panel, "Close", ImageShape.Cross, ButtonLook.Danger, UiKit.TopRight, new Vector2(30f, 30f), 110f, menu, static m => m.Hide());
        var entries = UiKit.Box(panel, "Entries", UiKit.Top, new Vector2(0f, -110f), new Vector2(880f, 1500f));
        // At 84 an entry, a height of 1500 shows 17 whole entries, and the mask cuts the next one.
        entries.SceneObject.AddComponent<RectMask>();
        debug.searchResultList = entries;
        debug.entryHeight = 84f;

        // The template stands outside the menu's tree. What UIDebug receives as its prefab is the
        // button inside it, not the template's root.
        var template = SceneObject.CreateTemplate("DebugEntry");
        var entry = UiKit.Button(template, "Entry", null, ButtonLook.Neutral, UiKit.Top, Vector2.Zero, new Vector2(860f, 72f));
        var label = UiKit.Box(entry.targetGraphic!.SceneObject, "Caption", UiKit.Center, Vector2.Zero, new Vector2(840f, 72f)).SceneObject.AddComponent<RichText>();
        label.fontSize = UiStyle.TinySize;
        label.bold = true;
        // A press on the caption must reach the button under it.
        label.raycastTarget = false;
        debug.searchResultButtonPrefab = entry;
        return menu;
    }
}
