using System.Numerics;

namespace Springtail.Engine.UI;

/// <summary>
/// Base of everything the interface draws or that catches the pointer: a coloured rectangle of a
/// <see cref="RectTransform"/> (added in place of the plain transform when the graphic is added).
/// It is drawn while active and enabled, in hierarchy order under its canvas. With
/// <see cref="raycastTarget"/> it catches the pointer over its rectangle even when fully
/// transparent; subclasses narrow that with <see cref="IsRaycastLocationValid"/> and can draw
/// nothing at all with <see cref="IsDrawn"/>.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Designer data: the base colour.</summary>
    public Color color = Color.White;

    /// <summary>Designer data: whether the pointer ray cast can hit this graphic.</summary>
    public bool raycastTarget = true;

    /// <summary>
    /// Run-time tint multiplied into <see cref="color"/> when drawing, alpha included (buttons tint
    /// their target graphic with it). Not designer data: clones start white.
    /// </summary>
    public Color RendererColor { get; set; } = Color.White;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>False for graphics that only catch the pointer: the draw list leaves them out.</summary>
    public virtual bool IsDrawn => true;

    /// <summary>
    /// Called during ray casts for a screen point already inside the rectangle (and inside any clip);
    /// return false to let the pointer through there. The base accepts the whole rectangle.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    internal override void OnAttached()
    {
        if (SceneObject.Transform.GetType() != typeof(RectTransform)) SceneObject.AddComponent<RectTransform>();
    }
}
