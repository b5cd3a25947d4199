using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.UI;
using VANTOR.Toolkit.Localization;
using VANTOR.Toolkit.UI;

/// <summary>
/// The small factory every screen is made with, so they share one look: rectangles placed by
/// anchor, labels that read the locale files, rounded buttons with an edge and a press, punchy
/// counters, icons and animated menus. Everything is built into templates (or any tree): no
/// callback runs until the tree is instantiated.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <summary>An empty rectangle under <paramref name="parent"/>, anchored (and pivoted) at <paramref name="anchor"/>.</summary>
    public static RectTransform Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.SetAnchoredBox(anchor, position, size);
        return rect;
    }

    /// <summary>An empty rectangle covering its parent.</summary>
    public static RectTransform Stretched(SceneObject parent, string name)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.SetStretched();
        return rect;
    }

    /// <summary>Places <paramref name="rect"/> with its centre at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static RectTransform Centered(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = Center;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A shape filling a new rectangle; it catches the pointer only when asked.</summary>
    public static Image Shape(SceneObject parent, string name, ImageShape shape, Color color, Vector2 anchor, Vector2 position, Vector2 size, bool catchesPointer = false)
    {
        var rect = Box(parent, name, anchor, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.shape = shape;
        image.color = color;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A rounded panel.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 56f)
    {
        var image = Shape(parent, name, ImageShape.Rounded, color, anchor, position, size, catchesPointer: true);
        image.cornerRadius = radius;
        return image;
    }

    /// <summary>A rounded bar on the bar-track colour that fills from the left, driven by a gauge.</summary>
    public static UIIncrementableGauge Gauge(SceneObject parent, string name, Vector2 position, Vector2 size, Color fillColor, float incSpeed, float decSpeed)
    {
        float radius = size.Y / 2f;
        var track = Panel(parent, name, Center, position, size, UiStyle.BarTrack, radius);
        track.raycastTarget = false;
        var fill = Stretched(track.SceneObject, "Fill").SceneObject.AddComponent<Image>();
        fill.shape = ImageShape.Rounded;
        fill.cornerRadius = radius;
        fill.color = fillColor;
        fill.raycastTarget = false;
        fill.fillMethod = ImageFillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        var gauge = track.SceneObject.AddComponent<UIIncrementableGauge>();
        gauge.gaugeImage = fill;
        gauge.incSpeed = incSpeed;
        gauge.decSpeed = decSpeed;
        return gauge;
    }

    /// <summary>A full-screen dim that takes every touch behind a pop-up.</summary>
    public static Image Backdrop(SceneObject parent, Color color)
    {
        var rect = Stretched(parent, "Backdrop");
        var image = rect.SceneObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>
    /// A label written through a <see cref="TextWrapper"/>: white, bold, outlined. With a
    /// <paramref name="key"/> it shows that text of the locale files (and follows language changes).
    /// </summary>
    public static TextWrapper Label(SceneObject parent, string name, string? key, float size, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var rect = Box(parent, name, anchor, position, box);
        return Label(rect.SceneObject, key, size, alignment);
    }

    /// <summary>Makes <paramref name="obj"/> a label (see the other overload).</summary>
    public static TextWrapper Label(SceneObject obj, string? key, float size, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = obj.AddComponent<Text>();
        text.fontSize = size;
        text.bold = true;
        text.alignment = alignment;
        text.raycastTarget = false;
        text.color = UiStyle.Text;
        text.effect = TextEffect.Outline;
        text.effectColor = UiStyle.TextOutline;
        float thickness = MathF.Max(2f, size / 14f);
        text.effectDistance = new Vector2(thickness, thickness);
        var wrapper = obj.AddComponent<TextWrapper>();
        if (key != null) obj.AddComponent<LocalizedText>().key = key;
        return wrapper;
    }

    /// <summary>
    /// A rounded button: a darker edge under a bright face that tints and squeezes when pressed,
    /// the caption of <paramref name="captionKey"/>, a click sound, and a click bound to
    /// <paramref name="onClick"/> on <paramref name="target"/>.
    /// </summary>
    public static Button Button<T>(SceneObject parent, string name, string? captionKey, ButtonLook look, Vector2 anchor, Vector2 position, Vector2 size, T target, Action<T> onClick)
        where T : Component
    {
        var button = Button(parent, name, captionKey, look, anchor, position, size);
        button.onClick.AddPersistentListener(target, onClick);
        return button;
    }

    /// <summary>The same button unbound, for components that bind their buttons themselves at creation.</summary>
    public static Button Button(SceneObject parent, string name, string? captionKey, ButtonLook look, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Box(parent, name, anchor, position, size);
        var obj = rect.SceneObject;
        var face = MakeFace(obj, look, size);
        var button = obj.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressScale = true;
        obj.AddComponent<ButtonClickSound>();
        if (captionKey != null) Label(face.SceneObject, "Caption", captionKey, look.TextSize, Center, Vector2.Zero, size - new Vector2(40f, 0f));
        return button;
    }

    /// <summary>A round button showing an icon (settings, close, quit).</summary>
    public static Button IconButton<T>(SceneObject parent, string name, ImageShape icon, ButtonLook look, Vector2 anchor, Vector2 position, float size, T target, Action<T> onClick)
        where T : Component
    {
        var button = Button(parent, name, null, look, anchor, position, new Vector2(size), target, onClick);
        var face = (Image)button.targetGraphic!;
        face.shape = ImageShape.Circle;
        if (button.SceneObject.GetComponent<Image>() is { } edge) edge.shape = ImageShape.Circle;
        Shape(face.SceneObject, "Icon", icon, UiStyle.Text, Center, Vector2.Zero, new Vector2(size * 0.58f));
        return button;
    }

    /// <summary>
    /// A number label counting with <see cref="UIIncrementableCounter"/>; its format is a locale key
    /// (or none for the bare digits) and it punches on "Increment" and "Decrement".
    /// </summary>
    public static UIIncrementableCounter Counter(SceneObject parent, string name, string? formatKey, float size, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Label(parent, name, null, size, anchor, position, box, alignment);
        var obj = label.SceneObject;
        var counter = obj.AddComponent<UIIncrementableCounter>();
        counter.text = label;
        counter.incDuration = 0.35f;
        counter.localized = formatKey != null;
        counter.strFormat = formatKey ?? "";
        var animator = obj.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = new CounterPunch();
        counter.animator = animator;
        return counter;
    }

    /// <summary>
    /// A menu of type <typeparamref name="T"/> covering its parent, built switched off: it grows and
    /// fades in on "Show" and out on "Hide", and switches itself off at the end of the hide. A
    /// <paramref name="screen"/> (one of the game's four) goes at once on "Hide", so the next screen
    /// fades in alone rather than over its texts.
    /// </summary>
    public static T Menu<T>(SceneObject parent, string name, bool hideOnBack = false, bool screen = false) where T : UIMenu, new()
    {
        var rect = Stretched(parent, name);
        var obj = rect.SceneObject;
        obj.AddComponent<CanvasGroup>();
        var animator = obj.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        var motion = new MenuShowHide();
        if (screen) motion.hideDuration = 0f;
        animator.Controller = motion;
        var menu = obj.AddComponent<T>();
        menu.animator = animator;
        menu.hideOnBack = hideOnBack;
        motion.onHidden.AddPersistentListener(menu, static m => m.DisableNow());
        obj.SetActive(false);
        return menu;
    }

    private static Image MakeFace(SceneObject obj, ButtonLook look, Vector2 size)
    {
        if (look.Quiet)
        {
            var hit = obj.AddComponent<Image>();
            hit.color = look.Face;
            return hit;
        }
        var edge = obj.AddComponent<Image>();
        edge.shape = ImageShape.Rounded;
        edge.cornerRadius = MathF.Min(UiStyle.ButtonRadius, size.Y * 0.5f);
        edge.color = look.Edge;
        var faceRect = obj.CreateChild("Face").AddComponent<RectTransform>();
        faceRect.SetStretched(0f, UiStyle.ButtonEdge, 0f, 0f);
        var face = faceRect.SceneObject.AddComponent<Image>();
        face.shape = ImageShape.Rounded;
        face.cornerRadius = edge.cornerRadius;
        face.color = look.Face;
        return face;
    }
}
