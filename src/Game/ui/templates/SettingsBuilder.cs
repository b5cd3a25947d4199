/*
 * Builds the settings pop-up and connects each control to the UISettings method that applies it.
 * Build lays out two square switches, four option rows, a language row and the privacy button,
 * using Switch for the squares and RowSwitch and LanguageRow for the rows, which both start from
 * Row. A switch keeps two graphics in the same place, one for on and one for off, shared between
 * Toggle and UIToggleOffGraphic. No switch is given a starting value here, so the stored options
 * have to be put into the toggles before the player sees them.
 */
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit;

/// <summary>
/// The settings pop-up: vibration and sound switches with their off images, a row per player
/// option (reduced motion, clearer grounds, hold or toggle, the ghost, the language), the privacy
/// button (hidden until it applies), close; the version is the main menu's, under it.
/// </summary>
public static class SettingsBuilder
{
    private const float PanelHeight = 1540f;
    private const float RowWidth = 780f;
    private const float RowHeight = 124f;
    /// <summary>
    /// Row i is centred at 130 - i * 142 from the panel's middle, so rows 0 to 4 run from 130 down
    /// to -438, with 18 between bands 124 high. A sixth row would be centred at -580 and run into
    /// the privacy button: adding one means rearranging the panel.
    /// </summary>
    private const float RowStep = 142f;
    private const float FirstRow = 130f;

    public static UISettings Build(SceneObject parent)
    {
        var settings = UiKit.Menu<UISettings>(parent, "Settings", hideOnBack: true);
        var root = settings.SceneObject;
        var backdrop = UiKit.Backdrop(root, UiStyle.Backdrop).SceneObject;
        // The backdrop is made before the panel and so lies behind it: a press beside the panel
        // closes the settings.
        backdrop.AddComponent<Button>().onClick.AddPersistentListener(settings, static s => s.Hide());
        backdrop.AddComponent<ButtonClickSound>();

        var panel = UiKit.Panel(root, "Panel", UiKit.Center, Vector2.Zero, new Vector2(860f, PanelHeight), UiStyle.Panel).SceneObject;
        UiKit.Label(panel, "Title", "settings_title", 96f, UiKit.Top, new Vector2(0f, -60f), new Vector2(780f, 140f));
        UiKit.IconButton(panel, "Close", ImageShape.Cross, ButtonLook.Danger, UiKit.TopRight, new Vector2(40f, 40f), 120f, settings, static s => s.Hide());

        // The squares are 250 high and centred at 420, so they end at 295, while row 0 starts at
        // 192. Their captions have to fit into the 103 between.
        settings.vibrationToggle = Switch(panel, "Vibration", "settings_vibration", new Vector2(-200f, 420f), ImageShape.VibrationOn, ImageShape.VibrationOff);
        settings.vibrationToggle.onValueChanged.AddPersistentListener(settings, static (s, on) => s.ToggleVibrate(on));
        settings.soundsToggle = Switch(panel, "Sound", "settings_sound", new Vector2(200f, 420f), ImageShape.SpeakerOn, ImageShape.SpeakerOff);
        settings.soundsToggle.onValueChanged.AddPersistentListener(settings, static (s, on) => s.ToggleAudio(on));

        // The number is the row's index from the top; two rows with the same index would cover
        // each other.
        settings.reducedMotionToggle = RowSwitch(panel, "ReducedMotion", "settings_reduced_motion", 0, "option_on", "option_off");
        settings.reducedMotionToggle.onValueChanged.AddPersistentListener(settings, static (s, on) => s.SetReducedMotion(on));
        settings.clearerGroundsToggle = RowSwitch(panel, "ClearerGrounds", "settings_clearer_grounds", 1, "option_on", "option_off");
        settings.clearerGroundsToggle.onValueChanged.AddPersistentListener(settings, static (s, on) => s.SetClearerGrounds(on));
        // Here on and off are two ways of control, not a feature and its absence: on means toggle,
        // off means hold.
        settings.toggleInputToggle = RowSwitch(panel, "InputMode", "settings_input", 2, "settings_input_toggle", "settings_input_hold");
        settings.toggleInputToggle.onValueChanged.AddPersistentListener(settings, static (s, on) => s.SetToggleInput(on));
        settings.ghostsToggle = RowSwitch(panel, "Ghost", "settings_ghost", 3, "option_on", "option_off");
        settings.ghostsToggle.onValueChanged.AddPersistentListener(settings, static (s, on) => s.SetGhosts(on));
        LanguageRow(panel, 4, settings);

        // The setting keeps the button's SceneObject, not the Button, because the whole object is
        // what gets switched on or off.
        settings.gdprButton = UiKit.Button(panel, "Privacy", "settings_privacy", ButtonLook.Neutral, UiKit.Bottom, new Vector2(0f, 130f), new Vector2(440f, 110f), settings, static s => s.ShowGdpr()).SceneObject;
        settings.gdprButton.SetActive(false);
        return settings;
    }

    /// <summary>A row of the panel: a faint band with its caption on the left; the value goes on its right.</summary>
    private static RectTransform Row(SceneObject panel, string name, string captionKey, int index, out Image band)
    {
        // The position and size given here are only placeholders; Centered sets the real ones on
        // the next line.
        var rect = UiKit.Box(panel, name, UiKit.Center, Vector2.Zero, Vector2.One);
        UiKit.Centered(rect, UiKit.Center, new Vector2(0f, FirstRow - index * RowStep), new Vector2(RowWidth, RowHeight));
        // The band goes back to the caller, which makes it the target graphic of the Toggle or
        // Button it adds to this object.
        band = rect.SceneObject.AddComponent<Image>();
        band.shape = ImageShape.Rounded;
        band.cornerRadius = 36f;
        band.color = UiStyle.PanelLight;
        UiKit.Label(rect.SceneObject, "Caption", captionKey, 46f, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(440f, RowHeight), TextAlignment.MiddleLeft);
        // The click sound is already on the row, so callers must not add another.
        rect.SceneObject.AddComponent<ButtonClickSound>();
        return rect;
    }

    /// <summary>A row that switches an option: the whole row is the control; the value reads <paramref name="onKey"/> (bright) or <paramref name="offKey"/> (dim).</summary>
    private static Toggle RowSwitch(SceneObject panel, string name, string captionKey, int index, string onKey, string offKey)
    {
        var row = Row(panel, name, captionKey, index, out var band);
        var pill = UiKit.Panel(row.SceneObject, "Value", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(280f, 88f), UiStyle.Pill, 44f);
        // The pill lies over the row's right end and must let presses through, or that part of the
        // row would not react.
        pill.raycastTarget = false;
        var on = UiKit.Label(pill.SceneObject, "On", onKey, 42f, UiKit.Center, Vector2.Zero, new Vector2(270f, 88f));
        var onText = on.SceneObject.GetComponent<Text>()!;
        onText.color = UiStyle.Play;
        var off = UiKit.Label(pill.SceneObject, "Off", offKey, 42f, UiKit.Center, Vector2.Zero, new Vector2(270f, 88f));
        off.SceneObject.GetComponent<Text>()!.color = new Color(1f, 1f, 1f, 0.6f);

        var toggle = row.SceneObject.AddComponent<Toggle>();
        toggle.targetGraphic = band;
        // Both texts fill the same pill, so just one may show: the toggle shows this one while on,
        // and UIToggleOffGraphic handles the other.
        toggle.graphic = onText;
        toggle.pressScale = true;
        row.SceneObject.AddComponent<UIToggleOffGraphic>().offGraphic = off.SceneObject.GetComponent<Text>();
        return toggle;
    }

    /// <summary>The language row: a press moves to the next language of the game; the value is the current one's own name.</summary>
    private static void LanguageRow(SceneObject panel, int index, UISettings settings)
    {
        var row = Row(panel, "Language", "settings_language", index, out var band);
        var pill = UiKit.Panel(row.SceneObject, "Value", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(280f, 88f), UiStyle.Pill, 44f);
        pill.raycastTarget = false;
        // The name is not handed to UISettings: it is a localized text, so each language supplies
        // its own value under this key.
        UiKit.Label(pill.SceneObject, "Name", "language_name", 42f, UiKit.Center, Vector2.Zero, new Vector2(270f, 88f));
        var button = row.SceneObject.AddComponent<Button>();
        button.targetGraphic = band;
        button.pressScale = true;
        // The row only steps forward, so a player who passes a language has to go on around the
        // list.
        button.onClick.AddPersistentListener(settings, static s => s.NextLanguage());
    }

    /// <summary>A square switch: its on image while on, its off image (and a dimmed face) while off, the caption under it.</summary>
    private static Toggle Switch(SceneObject panel, string name, string captionKey, Vector2 position, ImageShape onIcon, ImageShape offIcon)
    {
        var rect = UiKit.Box(panel, name, UiKit.Center, Vector2.Zero, Vector2.One);
        UiKit.Centered(rect, UiKit.Center, position, new Vector2(250f));
        var obj = rect.SceneObject;
        var edge = obj.AddComponent<Image>();
        edge.shape = ImageShape.Rounded;
        edge.cornerRadius = 56f;
        edge.color = UiStyle.NeutralEdge;
        var faceRect = obj.CreateChild("Face").AddComponent<RectTransform>();
        // The face leaves a strip of ButtonEdge uncovered on one side, where the edge image behind
        // it shows as the rim of the switch.
        faceRect.SetStretched(0f, UiStyle.ButtonEdge, 0f, 0f);
        var face = faceRect.SceneObject.AddComponent<Image>();
        face.shape = ImageShape.Rounded;
        face.cornerRadius = 56f;
        face.color = UiStyle.Neutral;
        var on = UiKit.Shape(face.SceneObject, "On", onIcon, UiStyle.Text, UiKit.Center, Vector2.Zero, new Vector2(150f));
        // The off icon has the place and size of the on icon, so the picture changes without
        // moving.
        var off = UiKit.Shape(face.SceneObject, "Off", offIcon, new Color(1f, 1f, 1f, 0.6f), UiKit.Center, Vector2.Zero, new Vector2(150f));

        var toggle = obj.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        toggle.graphic = on;
        toggle.pressScale = true;
        obj.AddComponent<UIToggleOffGraphic>().offGraphic = off;
        obj.AddComponent<ButtonClickSound>();
        // The negative offset hangs the caption below the square, outside its rectangle; at 400
        // wide, the captions of the two switches, 400 apart, just meet.
        UiKit.Label(obj, "Caption", captionKey, 48f, UiKit.Bottom, new Vector2(0f, -90f), new Vector2(400f, 80f));
        return toggle;
    }
}
