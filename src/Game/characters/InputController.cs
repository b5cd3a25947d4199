using System.Numerics;
using Springtail.Engine;
using VANTOR.Toolkit;

/// <summary>
/// The touch router: reads the first touch once per frame and hands down, move and up to whatever
/// listener the core's current game state names (the player while the race runs). A touch that
/// starts over a button or an input blocker of the interface is left to the interface. Only touch
/// 0 is read; the desktop host maps the mouse onto it. Space and Enter (the desktop's gamepad
/// button too) hold as a resting finger would. With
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
    private bool keyDown;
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
        var position = Vector3.Zero;
        TouchPhase phase = default;
        bool press = false;
        if (touching)
        {
            var touch = Input.GetTouch(0);
            position = new Vector3(touch.Position, 0f);
            phase = touch.Phase;
            // Only a beginning touch is tested against the interface: move and up go wherever the finger is.
            press = phase == TouchPhase.Began && !UIUtils.IsInputBlocked(World, touch.Position);
        }
        else
        {
            touching = KeyTouch(out phase, out press);
        }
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
            if (phase == TouchPhase.Moved || phase == TouchPhase.Stationary)
            {
                core.GetCurrentInputsListener()?.InputMove(position);
            }
            else if (phase == TouchPhase.Ended)
            {
                downValid = false;
                core.GetCurrentInputsListener()?.InputUp();
            }
        }
    }

    /// <summary>
    /// Space and Enter as a finger at rest, when no finger is down: a press counts only while the
    /// race runs and is not paused (on a screen the same keys press its main action,
    /// <see cref="MainActionKeys"/>); holding is a resting finger, letting go lifts it.
    /// </summary>
    private bool KeyTouch(out TouchPhase phase, out bool press)
    {
        bool held = Input.GetKey(Key.Space) || Input.GetKey(Key.Enter);
        press = !keyDown && held && (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter))
            && Time.TimeScale > 0f && core.GetCurrentInputsListener() != null;
        phase = press ? TouchPhase.Began : held ? TouchPhase.Stationary : TouchPhase.Ended;
        if (press) keyDown = true;
        else if (keyDown && !held) keyDown = false;
        else if (!keyDown) return false;
        return true;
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
