using System.Numerics;
using Springtail.Engine;
using VANTOR.Toolkit;

/// <summary>
/// The touch router: reads the first touch once per frame and hands down, move and up to whatever
/// listener the core's current game state names (the player while the race runs). A touch that
/// starts over a button or an input blocker of the interface is left to the interface. Only touch
/// 0 is read; the desktop host maps the mouse, Space and a gamepad button onto it. With
/// <see cref="toggle"/>, for players who cannot hold a button, a press starts the hold and the next
/// press ends it, lifting the finger changes nothing; a hold started so ends with its listener (a
/// fall, the end of the race).
/// </summary>
public sealed class InputController : Behaviour
{
    public CoreController core = null!;

    /// <summary>Toggle input instead of hold; the player's option sets it, a replay for its race.</summary>
    public bool toggle;

    private bool downValid;
    private IInputsListener? latched;

    /// <summary>A touch was accepted and has not ended.</summary>
    public bool DownValid => downValid;

    /// <summary>Adds a router for <paramref name="core"/> on a child of <paramref name="parent"/> (live or a template).</summary>
    public static InputController AddTo(SceneObject parent, CoreController core)
    {
        var router = parent.CreateChild("Input").AddComponent<InputController>();
        router.core = core;
        return router;
    }

    protected override void Update()
    {
        bool touching = Input.TouchCount > 0;
        var touch = touching ? Input.GetTouch(0) : default;
        var position = touching ? new Vector3(touch.Position, 0f) : Vector3.Zero;
        // Only a beginning touch is tested against the interface: move and up go wherever the finger is.
        bool press = touching && touch.Phase == TouchPhase.Began && !UIUtils.IsInputBlocked(World, touch.Position);
        if (toggle || latched != null)
        {
            Toggle(press, position);
            return;
        }
        if (press)
        {
            core.GetCurrentInputsListener()?.InputDown(position);
            downValid = true;
        }
        else if (downValid && touching)
        {
            if (touch.Phase == TouchPhase.Moved || touch.Phase == TouchPhase.Stationary)
            {
                core.GetCurrentInputsListener()?.InputMove(position);
            }
            else if (touch.Phase == TouchPhase.Ended)
            {
                downValid = false;
                core.GetCurrentInputsListener()?.InputUp();
            }
        }
    }

    /// <summary>A press latches the hold on or lets it go; while latched the listener holds every frame, as under a resting finger.</summary>
    private void Toggle(bool press, Vector3 position)
    {
        downValid = false;
        var listener = core.GetCurrentInputsListener();
        if (latched != null && (!ReferenceEquals(listener, latched) || !toggle))
        {
            // The racer fell or the race ended (its own landing or end let go already), or toggling was switched off.
            if (ReferenceEquals(listener, latched)) latched.InputUp();
            latched = null;
        }
        if (!toggle || listener == null) return;
        if (press)
        {
            if (latched == null)
            {
                listener.InputDown(position);
                latched = listener;
            }
            else
            {
                latched = null;
                listener.InputUp();
            }
        }
        else if (latched != null)
        {
            latched.InputMove(position);
        }
    }
}
