using System.Numerics;

namespace Springtail.Engine.UI;

/// <summary>
/// What buttons, toggles and input fields share: the interactable switch (combined with the canvas
/// groups above), the tint of a target graphic (normal, pressed, disabled; through its renderer
/// colour) and an optional squeeze of the object while pressed. Tint and squeeze follow the state
/// every frame on the unscaled clock, so they work while the game is paused.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Designer data: whether the control reacts to the pointer.</summary>
    public bool interactable = true;

    /// <summary>Designer data: the graphic tinted by the state; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic;

    /// <summary>Designer data: the tints by state.</summary>
    public Color normalColor = Color.White;

    public Color pressedColor = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Designer data: shrink the object while pressed.</summary>
    public bool pressScale;

    /// <summary>Designer data: the scale factor reached while pressed.</summary>
    public float pressedScale = 0.92f;

    /// <summary>Designer data: seconds (unscaled) to go from rest to pressed scale or back.</summary>
    public float pressScaleDuration = 0.08f;

    private Vector3 restScale = Vector3.One;
    private float scaleProgress;

    /// <summary>True between a pointer-down on the control and the following pointer-up.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The control's own switch and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (!IsPressed && scaleProgress == 0f) restScale = Transform.LocalScale;
        IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected internal override void Awake()
    {
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        if (scaleProgress > 0f) Transform.LocalScale = restScale;
        scaleProgress = 0f;
    }

    protected internal override void Update()
    {
        bool interactableNow = IsInteractable();
        if (!interactableNow) IsPressed = false;
        if (targetGraphic.Alive()) targetGraphic.RendererColor = !interactableNow ? disabledColor : IsPressed ? pressedColor : normalColor;
        if (pressScale || scaleProgress > 0f) AnimateScale();
    }

    private void AnimateScale()
    {
        float target = pressScale && IsPressed ? 1f : 0f;
        if (scaleProgress == target) return;
        float step = pressScaleDuration > 0f ? Time.UnscaledDeltaTime / pressScaleDuration : 1f;
        scaleProgress = target > scaleProgress ? MathF.Min(target, scaleProgress + step) : MathF.Max(target, scaleProgress - step);
        Transform.LocalScale = restScale * float.Lerp(1f, pressedScale, scaleProgress);
    }
}
