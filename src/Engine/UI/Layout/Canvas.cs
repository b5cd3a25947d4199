using System.Numerics;

namespace Springtail.Engine.UI;

/// <summary>
/// The root of an interface drawn over the screen. Its rectangle covers the whole screen; its
/// children are laid out in canvas units, scaled from <see cref="referenceResolution"/> (portrait
/// 1080 × 1920 by default) by <see cref="ScaleFactor"/>. Canvases are drawn by ascending
/// <see cref="sortingOrder"/> (creation order among equals), each in hierarchy order, so later
/// elements cover earlier ones. A canvas below another canvas is part of that one: it is drawn in
/// its hierarchy order and its own settings are not used. The layout follows the screen size
/// every frame and whenever a rectangle, a ray cast or the draw list asks for it.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Designer data: the order among canvases; higher is drawn later, on top.</summary>
    public int sortingOrder;

    /// <summary>Designer data: how the screen size becomes the scale factor.</summary>
    public CanvasScaleMode scaleMode = CanvasScaleMode.Expand;

    /// <summary>Designer data: with <see cref="CanvasScaleMode.MatchWidthOrHeight"/>, 0 follows the width, 1 the height.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Designer data: the screen size the layout was made for.</summary>
    public Vector2 referenceResolution = new(1080f, 1920f);

    private int laidOutWidth = -1;
    private int laidOutHeight = -1;
    private float scaleFactor = 1f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            EnsureLayout();
            return scaleFactor;
        }
    }

    /// <summary>The canvas size in canvas units: the screen size divided by the scale factor.</summary>
    public Vector2 Size => RectTransform.RectSize;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>The scale factor for a screen size under the given rule; a degenerate reference counts as the screen itself.</summary>
    public static float ComputeScaleFactor(Vector2 screenSize, Vector2 reference, CanvasScaleMode mode, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f) return 1f;
        float byWidth = screenSize.X / reference.X;
        float byHeight = screenSize.Y / reference.Y;
        if (mode == CanvasScaleMode.Expand) return MathF.Min(byWidth, byHeight);
        float t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), t));
    }

    internal override void OnAttached()
    {
        var rect = Transform as RectTransform ?? SceneObject.AddComponent<RectTransform>();
        rect.drivingCanvas = this;
    }

    internal override void OnDetached()
    {
        if (Transform is RectTransform rect && rect.drivingCanvas == this) rect.drivingCanvas = null;
    }

    protected internal override void OnEnable()
    {
        World.Ui.AddCanvas(this);
        EnsureLayout();
    }

    protected internal override void OnDisable() => World.Ui.RemoveCanvas(this);

    /// <summary>Follows the screen once per frame too, for code that reads positions without asking a rectangle first.</summary>
    protected internal override void Update() => EnsureLayout();

    /// <summary>Fits the root rectangle to the screen when the screen or the scale changed since the last time.</summary>
    internal void EnsureLayout()
    {
        var world = WorldOrNull;
        if (world == null || IsDestroyed || !IsRootCanvas) return;
        int width = world.Screen.Width;
        int height = world.Screen.Height;
        var screenSize = new Vector2(width, height);
        float scale = ComputeScaleFactor(screenSize, referenceResolution, scaleMode, matchWidthOrHeight);
        if (!(scale > 0f) || float.IsInfinity(scale)) scale = 1f;
        if (width == laidOutWidth && height == laidOutHeight && scale == scaleFactor) return;
        // Remember first: the rectangle's setters ask for the layout again.
        laidOutWidth = width;
        laidOutHeight = height;
        scaleFactor = scale;
        var rect = RectTransform;
        rect.SetAnchoredBox(Vector2.Zero, Vector2.Zero, screenSize / scale);
        rect.Pivot = new Vector2(0.5f);
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        rect.LocalScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        rect.Rotation = Quaternion.Identity;
        rect.Position = new Vector3(screenSize * 0.5f, 0f);
    }

    private static float NonZero(float value) => value == 0f ? 1f : value;
}
