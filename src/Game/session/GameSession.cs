using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Serialization;

/// <summary>
/// One game as every driver runs it (the window, the simulator, replays, the bench, tests): a world,
/// its data folder and the game scene built from a content folder. The driver launches it, prepares
/// levels by index and seed without touching the saved record, feeds the touch, runs frames and
/// reads how the race stands and what it counted. Disposing it removes the world and a temporary
/// data folder. One thread per session; sessions on separate threads run side by side, and a race
/// ends the same beside another as alone (each world has its own single-instance services).
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>The fixed step of headless frames: the game's 60 frames a second.</summary>
    public const float FrameSeconds = 1f / 60f;

    private readonly GameScene built;
    private readonly ContentWatcher? watcher;
    private readonly string? temporaryFolder;
    private readonly FallCounter playerFalls = new();
    private readonly FallCounter opponentFalls = new();
    private readonly Action<FlipDef, float> onFlip;
    private readonly Action onStart;
    private readonly Action<string> onStopped;
    private CoreController? tallied;
    private AppController? talliedApp;
    private bool touchDown;

    private GameSession(World world, GameScene scene, string? temporaryFolder)
    {
        World = world;
        built = scene;
        watcher = world.FindObjectOfType<ContentWatcher>();
        this.temporaryFolder = temporaryFolder;
        onFlip = (_, _) => PlayerFlips++;
        onStart = StartCounting;
        onStopped = line => StoppedRace = line;
        Tally(scene.core);
    }

    /// <summary>
    /// Builds the game from <paramref name="options"/>; false, with the content's first problem in
    /// <paramref name="error"/> (also written to the log), when the content is refused. No frame runs yet.
    /// </summary>
    public static bool TryCreate(GameSessionOptions options, [NotNullWhen(true)] out GameSession? session, [NotNullWhen(false)] out ContentError? error)
    {
        string? temporary = options.DataPath == null ? Path.Combine(Path.GetTempPath(), "springtail-session", Guid.NewGuid().ToString("N")) : null;
        var world = new World(new WorldOptions { DataPath = options.DataPath ?? temporary, IsDevelopment = options.IsDevelopment });
        foreach (ILogSink sink in options.LogSinks) world.Log.AddSink(sink);
        var result = GameScene.Build(world, options.ContentDir, new GameSceneOptions { Templates = options.Templates, Sdks = options.Sdks });
        if (!result.Succeeded)
        {
            session = null;
            error = result.Error;
            Release(world, temporary);
            return false;
        }
        session = new GameSession(world, result.Scene, temporary);
        error = null;
        return true;
    }

    public World World { get; }

    /// <summary>The data folder: the saved game, the settings and the last race.</summary>
    public string DataPath => World.Data.RootPath;

    /// <summary>The game scene; after a live reload of the content (testers' environment), the rebuilt one.</summary>
    public GameScene Scene => watcher?.Scene ?? built;

    /// <summary>The fingerprint of the content the scene was built with; a replay must carry the same.</summary>
    public string ContentFingerprint => Scene.replayRecorder.contentFingerprint;

    /// <summary>Where the game stands, read from the core's state.</summary>
    public RaceState State
    {
        get
        {
            var core = Scene.core;
            var state = core.GameStateMachine.CurrentState;
            if (state == null) return RaceState.NotLaunched;
            if (state == core.GS_WARMUP) return RaceState.Warmup;
            if (state == core.GS_WON) return RaceState.Won;
            if (state == core.GS_GAME_OVER) return RaceState.Lost;
            return RaceState.Racing;
        }
    }

    /// <summary>Frames run since the start of the race up to and including the one that decided it (and again after a revive).</summary>
    public int RaceFrames { get; private set; }

    /// <summary>The error line of the race the game stopped since its start, because its physics went wrong; null while none was.</summary>
    public string? StoppedRace { get; private set; }

    /// <summary>Flip rewards the player earned since the start of the race.</summary>
    public int PlayerFlips { get; private set; }

    /// <summary>Fatal landings of the player since the start of the race.</summary>
    public int PlayerFalls => playerFalls.Falls;

    /// <summary>Fatal landings of the opponent since the start of the race.</summary>
    public int OpponentFalls => opponentFalls.Falls;

    /// <summary>The first frame, as a launch runs it: the application opens on a prepared game of the saved level.</summary>
    public void Launch()
    {
        if (State != RaceState.NotLaunched) throw new InvalidOperationException("the session was launched already (the game is in " + State + ")");
        Step();
    }

    /// <summary>
    /// Drops the current game and builds level <paramref name="level"/> drawn from
    /// <paramref name="seed"/>, waiting for <see cref="Start"/>; the saved record is neither read nor
    /// written for it (see <see cref="AppController.PrepareLevel"/>). After <see cref="Launch"/>.
    /// </summary>
    public void Prepare(long level, int seed)
    {
        if (State == RaceState.NotLaunched) throw new InvalidOperationException("a level is prepared after the launch; the session has run no frame yet");
        Scene.app.PrepareLevel(level, seed);
    }

    /// <summary>
    /// Races the shared track <paramref name="track"/> next, outside the saved progress and again
    /// after every loss on it, until it is won (see <see cref="AppController.RaceTrack"/>): prepared
    /// now, or, before <see cref="Launch"/>, the game opens on it.
    /// </summary>
    public void RaceTrack(TrackCode track) => Scene.app.RaceTrack(track);

    /// <summary>Starts the prepared race as the main menu's start button does; the race's counts start from zero at any start.</summary>
    public void Start() => Scene.app.Go();

    /// <summary>Holds or lets go of touch 0 at a point in the middle of the screen, clear of the corners' buttons; nothing when it already is.</summary>
    public void Touch(bool held)
    {
        if (held == touchDown) return;
        touchDown = held;
        var at = new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.4f);
        if (held) World.Input.PushPointerDown(0, at);
        else World.Input.PushPointerUp(0, at);
    }

    /// <summary>A finger that touches the screen at <paramref name="at"/> (screen pixels) and lifts within the next frame.</summary>
    public void Tap(Vector2 at, int finger = 1)
    {
        World.Input.PushPointerDown(finger, at);
        World.Input.PushPointerUp(finger, at);
    }

    /// <summary>Runs <paramref name="frames"/> whole frames at the fixed step.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BeginFrame(FrameSeconds);
            EndFrame();
        }
    }

    /// <summary>
    /// A frame of <paramref name="deltaSeconds"/> up to the point where a host draws; <see cref="EndFrame"/>
    /// finishes it. Hosts that draw, and replays with their recorded frame times, run frames this way.
    /// </summary>
    public void BeginFrame(float deltaSeconds)
    {
        var core = Scene.core;
        if (!ReferenceEquals(core, tallied)) Tally(core);
        playerFalls.Watch(core.CurrentPlayer);
        opponentFalls.Watch(core.CurrentAI);
        // A frame of the race: it runs while the race is undecided, and the frame that decides it counts.
        bool counts = State == RaceState.Racing;
        World.BeginFrame(deltaSeconds);
        if (counts) RaceFrames++;
    }

    /// <summary>Finishes the frame <see cref="BeginFrame"/> began.</summary>
    public void EndFrame() => World.EndFrame();

    public void Dispose()
    {
        // Removing the scene runs its behaviours' last calls: the replay and the ghost, written in the background, are in before their folder goes.
        if (Scene.IsAlive) World.DestroyImmediate(Scene.SceneObject);
        Release(World, temporaryFolder);
    }

    /// <summary>Counts the races, flips and stopped races of <paramref name="core"/> and its application (a live reload brings new ones).</summary>
    private void Tally(CoreController core)
    {
        if (tallied != null)
        {
            tallied.onAddFlip -= onFlip;
            tallied.onGameStarted.RemoveListener(onStart);
            talliedApp!.onRaceStopped.RemoveListener(onStopped);
        }
        core.onAddFlip += onFlip;
        core.onGameStarted.AddListener(onStart);
        talliedApp = Scene.app;
        talliedApp.onRaceStopped.AddListener(onStopped);
        tallied = core;
    }

    /// <summary>A start, from <see cref="Start"/>, a tap on the main menu or a restart.</summary>
    private void StartCounting()
    {
        RaceFrames = 0;
        PlayerFlips = 0;
        StoppedRace = null;
        playerFalls.Reset();
        opponentFalls.Reset();
    }

    private static void Release(World world, string? temporaryFolder)
    {
        world.Dispose();
        if (temporaryFolder == null) return;
        try
        {
            if (Directory.Exists(temporaryFolder)) Directory.Delete(temporaryFolder, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
