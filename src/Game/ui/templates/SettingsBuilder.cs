using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit;

/// <summary>The settings pop-up: vibration and sound switches with their off images, the privacy button (hidden until it applies), close; the version is the main menu's, under it.</summary>
public static class SettingsBuilder
{
    public static UISettings Build(SceneObject parent)
    {
        var settings = UiKit.Menu<UISettings>(parent, "Settings", hideOnBack: true);
        var root = settings.SceneObject;
        var backdrop = UiKit.Backdrop(root, UiStyle.Backdrop).SceneObject;
        backdrop.AddComponent<Button>().onClick.AddPersistentListener(settings, static s => s.Hide());
        backdrop.AddComponent<ButtonClickSound>();

        var panel = UiKit.Panel(root, "Panel", UiKit.Center, Vector2.Zero, new Vector2(860f, 1000f), UiStyle.Panel).SceneObject;
        UiKit.Label(panel, "Title", "settings_title", 96f, UiKit.Top, new Vector2(0f, -60f), new Vector2(780f, 140f));
        UiKit.IconButton(panel, "Close", ImageShape.Cross, ButtonLook.Danger, UiKit.TopRight, new Vector2(40f, 40f), 120f, settings, static s => s.Hide());

        settings.vibrationToggle = Switch(panel, "Vibration", "settings_vibration", new Vector2(-200f, 80f), ImageShape.VibrationOn, ImageShape.VibrationOff);
        settings.vibrationToggle.onValueChanged.AddPersistentListener(settings, static (s, on) => s.ToggleVibrate(on));
        settings.soundsToggle = Switch(panel, "Sound", "settings_sound", new Vector2(200f, 80f), ImageShape.SpeakerOn, ImageShape.SpeakerOff);
        settings.soundsToggle.onValueChanged.AddPersistentListener(settings, static (s, on) => s.ToggleAudio(on));

        settings.gdprButton = UiKit.Button(panel, "Privacy", "settings_privacy", ButtonLook.Neutral, UiKit.Bottom, new Vector2(0f, 150f), new Vector2(440f, 120f), settings, static s => s.ShowGdpr()).SceneObject;
        settings.gdprButton.SetActive(false);
        return settings;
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
        faceRect.SetStretched(0f, UiStyle.ButtonEdge, 0f, 0f);
        var face = faceRect.SceneObject.AddComponent<Image>();
        face.shape = ImageShape.Rounded;
        face.cornerRadius = 56f;
        face.color = UiStyle.Neutral;
        var on = UiKit.Shape(face.SceneObject, "On", onIcon, UiStyle.Text, UiKit.Center, Vector2.Zero, new Vector2(150f));
        var off = UiKit.Shape(face.SceneObject, "Off", offIcon, new Color(1f, 1f, 1f, 0.6f), UiKit.Center, Vector2.Zero, new Vector2(150f));

        var toggle = obj.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        toggle.graphic = on;
        toggle.pressScale = true;
        obj.AddComponent<UIToggleOffGraphic>().offGraphic = off;
        obj.AddComponent<ButtonClickSound>();
        UiKit.Label(obj, "Caption", captionKey, 48f, UiKit.Bottom, new Vector2(0f, -90f), new Vector2(400f, 80f));
        return toggle;
    }
}
