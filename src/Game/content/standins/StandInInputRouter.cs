using System.Numerics;
using Springtail.Engine;

/// <summary>Hands the first touch to the core's current receiver (the player while the race runs), until the real touch router exists.</summary>
public sealed class StandInInputRouter : Behaviour
{
    /// <summary>Designer setting.</summary>
    public CoreController core = null!;

    /// <summary>Adds the router under the scene's root.</summary>
    public static Behaviour Build(GameSceneTemplate scene)
    {
        var router = scene.Root.CreateChild("Input").AddComponent<StandInInputRouter>();
        router.core = scene.Core;
        return router;
    }

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        var listener = core.GetCurrentInputsListener();
        if (listener == null) return;
        var touch = Input.GetTouch(0);
        var position = new Vector3(touch.Position, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                listener.InputDown(position);
                break;
            case TouchPhase.Ended:
                listener.InputUp();
                break;
            case TouchPhase.Canceled:
                listener.InputCancel();
                break;
            default:
                listener.InputMove(position);
                break;
        }
    }
}
