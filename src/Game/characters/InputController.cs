using System.Numerics;
using Springtail.Engine;
using VANTOR.Toolkit;

/// <summary>
/// The touch router: reads the first touch once per frame and hands down, move and up to whatever
/// listener the core's current game state names (the player while the race runs). A touch that
/// starts over a button or an input blocker of the interface is left to the interface. Only touch
/// 0 is read; the desktop host maps the mouse, Space and a gamepad button onto it.
/// </summary>
public sealed class InputController : Behaviour
{
    public CoreController core = null!;

    private bool downValid;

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
        if (touching && touch.Phase == TouchPhase.Began && !UIUtils.IsInputBlocked(World, touch.Position))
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
}
