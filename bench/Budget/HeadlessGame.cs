using Springtail.Engine;

namespace Springtail.Bench.Budget;

/// <summary>
/// The shipped game scene on a world of its own, SDKs that report nowhere, no console log and a temporary data folder,
/// driven as the bench needs it: levels prepared through the application, the race started as the
/// main menu's button does, the touch pressed and released, frames of 1/60 s.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Frames after the warm-up before the start, so the new racers have had their first frame.</summary>
    private const int FramesBeforeStart = 2;

    private readonly string dataPath;
    private bool touchDown;

    private HeadlessGame(World world, GameScene scene, string dataPath)
    {
        World = world;
        Scene = scene;
        this.dataPath = dataPath;
        // The first frame opens the game on a prepared race, as a launch does.
        Tick();
    }

    public World World { get; }

    public GameScene Scene { get; }

    public CoreController Core => Scene.core;

    /// <summary>True once the core decided the race: won or game over.</summary>
    public bool RaceOver
    {
        get
        {
            var state = Core.GameStateMachine.CurrentState;
            return state == Core.GS_WON || state == Core.GS_GAME_OVER;
        }
    }

    /// <summary>The shipped content folder; throws a <see cref="BenchException"/> when there is none.</summary>
    public static string FindContent() =>
        ContentDirectory.Find() ?? throw new BenchException("no content folder with core.json beside the bench or above the current directory");

    /// <summary>Builds the game from the content folder; throws a <see cref="BenchException"/> with the content's first problem when it is refused.</summary>
    public static HeadlessGame Create(string contentDir)
    {
        string dataPath = Path.Combine(Path.GetTempPath(), "springtail-bench", Guid.NewGuid().ToString("N"));
        var world = new World(new WorldOptions { DataPath = dataPath });
        var result = GameScene.Build(world, contentDir, new GameSceneOptions { Sdks = QuietSdks.Create() });
        if (result.Succeeded) return new HeadlessGame(world, result.Scene, dataPath);
        world.Dispose();
        Directory.Delete(dataPath, recursive: true);
        throw new BenchException("the game content was refused: " + result.Error.Message);
    }

    /// <summary>Prepares a game of <paramref name="level"/> as leaving to the main menu does, and runs the frames before the start.</summary>
    public void Prepare(int level)
    {
        Touch(false);
        Scene.savedDataController.SavedData.inventory.SetCount(SavedDataTUType.LEVEL_IDX, level);
        Scene.app.Quit();
        for (int i = 0; i < FramesBeforeStart; i++) Tick();
    }

    /// <summary>Starts the prepared race, as the main menu's start button does.</summary>
    public void Go() => Scene.app.Go();

    /// <summary>Presses or releases touch 0 in the middle of the screen, clear of the corners' buttons.</summary>
    public void Touch(bool down)
    {
        if (down == touchDown) return;
        touchDown = down;
        var spot = new System.Numerics.Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.4f);
        if (down) World.Input.PushPointerDown(0, spot);
        else World.Input.PushPointerUp(0, spot);
    }

    public void Tick() => World.Tick(FrameSeconds);

    public void Dispose()
    {
        World.Dispose();
        try
        {
            Directory.Delete(dataPath, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
