using Springtail.Engine;

/// <summary>
/// Stands in for the screens until they exist: a touch starts the prepared race, and a touch a
/// moment after a result leaves it for the next race, as the menu and result screens would.
/// </summary>
public sealed class StandInScreens : Behaviour
{
    /// <summary>Designer setting.</summary>
    public AppController app = null!;

    /// <summary>Seconds of game time a result stays before a touch may leave it.</summary>
    public float resultDelay = 1f;

    /// <summary>Adds the stand-in under the root canvas.</summary>
    public static Behaviour Build(GameSceneTemplate scene)
    {
        var screens = scene.Canvas.SceneObject.CreateChild("Screens").AddComponent<StandInScreens>();
        screens.app = scene.App;
        return screens;
    }

    protected override void Update()
    {
        if (!TouchBegan()) return;
        var core = app.coreGame;
        var machine = core.GameStateMachine;
        var state = machine.CurrentState;
        if (state == core.GS_WARMUP) app.Go();
        else if ((state == core.GS_WON || state == core.GS_GAME_OVER) && machine.GetCurrentStateDuration() > resultDelay) app.Quit();
    }

    private bool TouchBegan()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).Phase == TouchPhase.Began) return true;
        }
        return false;
    }
}
