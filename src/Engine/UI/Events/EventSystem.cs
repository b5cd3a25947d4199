using System.Numerics;

namespace Springtail.Engine.UI;

/// <summary>
/// Turns the world's pointer into interface events, once per frame in its update. It follows one
/// touch at a time (the first that begins while none is followed): when it begins, the topmost
/// graphic under it gets the keyboard focus question and a pointer-down; when it ends, the pressed
/// object gets a pointer-up, and a click when the release is over the same click handler. Events
/// go to the first object, from the hit graphic's object up through its parents, that has an
/// enabled handler of that kind, and to every such handler on it. A hit below a canvas group that
/// turns interaction off blocks the pointer but delivers nothing. Then the focused component gets
/// its per-frame call. One event system serves a world; a second one stays idle with a warning.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private const int NoFinger = int.MinValue;

    private static readonly Action<IPointerDownHandler, PointerEventData> DownCall = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> UpCall = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> ClickCall = static (h, e) => h.OnPointerClick(e);

    private readonly List<RaycastResult> hits = new();
    private readonly PointerEventData pointer = new();
    private int trackedFinger = NoFinger;
    private SceneObject? pressedObject;
    private SceneObject? clickTarget;
    private IFocusHandler? focused;

    /// <summary>The event system serving <paramref name="world"/>, or null when it has none enabled.</summary>
    public static EventSystem? Current(World world) => world.Ui.EventSystem;

    /// <summary>The component with the keyboard focus, if any.</summary>
    public IFocusHandler? Focused => focused;

    /// <summary>Fills <paramref name="results"/> (cleared first) with every graphic hit at the screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => UiRaycaster.RaycastAll(World, screenPoint, results);

    /// <summary>True when the last known pointer position is over a graphic that catches the pointer.</summary>
    public bool IsPointerOverGameObject() => IsOverGraphic(Input.PointerPosition);

    /// <summary>True when the touch of <paramref name="fingerId"/> exists this frame and is over a graphic that catches the pointer.</summary>
    public bool IsPointerOverGameObject(int fingerId)
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == fingerId) return IsOverGraphic(touch.Position);
        }
        return false;
    }

    /// <summary>Moves the keyboard focus: the previous holder is told first, then the new one.</summary>
    public void SetFocus(IFocusHandler? handler)
    {
        if (ReferenceEquals(handler, focused)) return;
        var previous = focused;
        focused = handler;
        previous?.OnFocusLost();
        if (handler != null && ReferenceEquals(focused, handler)) handler.OnFocus();
    }

    protected internal override void OnEnable()
    {
        var ui = World.Ui;
        if (ui.EventSystem == null) ui.EventSystem = this;
        else if (ui.EventSystem != this) Log.Warning("a second EventSystem on '" + Name + "' stays idle; '" + ui.EventSystem.Name + "' serves this world", this);
    }

    protected internal override void OnDisable()
    {
        var ui = World.Ui;
        if (ui.EventSystem != this) return;
        ui.EventSystem = null;
        if (trackedFinger != NoFinger) Release(pointer.Position, false);
        SetFocus(null);
    }

    protected internal override void Update()
    {
        if (World.Ui.EventSystem != this) return;
        ProcessPointer();
        if (focused is Component { IsDestroyed: true } or Behaviour { IsActiveAndEnabled: false }) SetFocus(null);
        focused?.OnFocusedUpdate();
    }

    private void ProcessPointer()
    {
        var input = Input;
        if (trackedFinger == NoFinger)
        {
            for (int i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                if (touch.Phase != TouchPhase.Began) continue;
                Press(touch);
                return;
            }
            return;
        }
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId != trackedFinger) continue;
            if (touch.Phase == TouchPhase.Ended) Release(touch.Position, true);
            else if (touch.Phase == TouchPhase.Canceled) Release(touch.Position, false);
            else pointer.Position = touch.Position;
            return;
        }
        // The followed touch vanished without an end: treat it as cancelled.
        Release(pointer.Position, false);
    }

    private void Press(Touch touch)
    {
        trackedFinger = touch.FingerId;
        pointer.PointerId = touch.FingerId;
        pointer.Position = touch.Position;
        pointer.PressPosition = touch.Position;
        pressedObject = null;
        clickTarget = null;
        RaycastAll(touch.Position, hits);
        if (hits.Count == 0 || !hits[0].Interactable)
        {
            SetFocus(null);
            return;
        }
        var target = hits[0].SceneObject;
        SetFocus(FindHandler<IFocusHandler>(target, out _));
        pressedObject = target;
        clickTarget = FindHandlerObject<IPointerClickHandler>(target);
        var downTarget = FindHandlerObject<IPointerDownHandler>(target);
        if (downTarget != null) Deliver(downTarget, DownCall);
    }

    private void Release(Vector2 position, bool mayClick)
    {
        pointer.Position = position;
        var pressed = pressedObject;
        var click = clickTarget;
        trackedFinger = NoFinger;
        pressedObject = null;
        clickTarget = null;
        if (pressed == null || !IsLive(pressed)) return;
        var upTarget = FindHandlerObject<IPointerUpHandler>(pressed);
        if (upTarget != null) Deliver(upTarget, UpCall);
        if (!mayClick || click == null || !IsLive(click)) return;
        RaycastAll(position, hits);
        if (hits.Count == 0 || !hits[0].Interactable) return;
        if (FindHandlerObject<IPointerClickHandler>(hits[0].SceneObject) == click) Deliver(click, ClickCall);
    }

    private bool IsOverGraphic(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, hits);
        return hits.Count > 0;
    }

    private void Deliver<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            try
            {
                call(handler, pointer);
            }
            catch (Exception e)
            {
                Log.Error(typeof(T).Name + " of " + components[i].GetType().Name + " on '" + target.Name + "' failed: " + e, components[i]);
            }
        }
    }

    private static SceneObject? FindHandlerObject<T>(SceneObject start) where T : class
    {
        FindHandler<T>(start, out var owner);
        return owner;
    }

    /// <summary>The first live T on <paramref name="start"/> or its parents, nearest first.</summary>
    private static T? FindHandler<T>(SceneObject start, out SceneObject? owner) where T : class
    {
        for (Transform? t = start.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not T handler || !IsLive(components[i])) continue;
                owner = t.SceneObject;
                return handler;
            }
        }
        owner = null;
        return null;
    }

    private static bool IsLive(SceneObject obj) => !obj.IsDestroyed && obj.ActiveInHierarchy;

    private static bool IsLive(Component component) =>
        !component.IsDestroyed && (component is Behaviour behaviour ? behaviour.IsActiveAndEnabled : component.SceneObject.ActiveInHierarchy);
}
