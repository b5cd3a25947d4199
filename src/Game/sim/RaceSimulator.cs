using Springtail.Engine;

/// <summary>
/// Races the shipped game headless with a <see cref="IRacePolicy"/> as the player: one world on a
/// temporary data folder, the whole game scene with SDKs that report nowhere and no console log,
/// reused from race to race by leaving to the main menu. Each race forces the level index and
/// the seed, starts as the menu's start button would, and runs frames of 1/60 s until the core
/// reports won or game over, or <see cref="TimeLimitSeconds"/> of game time pass. A given seed
/// gives the same races, whether the simulator runs alone or beside others on other threads (each
/// world has its own services); one thread per simulator.
/// </summary>
public sealed class RaceSimulator : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public const float TimeLimitSeconds = 180f;

    /// <summary>Frames run after the warm-up before the start, so the new racers have had their first frame.</summary>
    private const int WarmupFrames = 2;

    private static readonly int FrameLimit = (int)MathF.Round(TimeLimitSeconds / FrameSeconds);

    private readonly World world;
    private readonly string dataPath;
    private readonly GameScene scene;
    private readonly PolicyPlayer player;
    private readonly FallCounter opponentFalls = new();
    private int flips;

    private RaceSimulator(World world, string dataPath, GameScene scene, IRacePolicy policy)
    {
        this.world = world;
        this.dataPath = dataPath;
        this.scene = scene;
        player = new PolicyPlayer(scene, policy);
        scene.core.onAddFlip += (_, _) => flips++;
        // The first frame opens the game on a prepared race, as a launch does.
        world.Tick(FrameSeconds);
    }

    /// <summary>
    /// Builds the game from <paramref name="contentDir"/> with <paramref name="policy"/> as the
    /// player; null, with the content's first problem in <paramref name="error"/>, when the
    /// content is refused.
    /// </summary>
    public static RaceSimulator? Create(string contentDir, IRacePolicy policy, out ContentError? error)
    {
        string dataPath = Path.Combine(Path.GetTempPath(), "springtail-sim", Guid.NewGuid().ToString("N"));
        var world = new World(new WorldOptions { DataPath = dataPath });
        var result = GameScene.Build(world, contentDir, new GameSceneOptions { Sdks = QuietSdks.Create() });
        if (!result.Succeeded)
        {
            error = result.Error;
            Release(world, dataPath);
            return null;
        }
        error = null;
        return new RaceSimulator(world, dataPath, result.Scene, policy);
    }

    /// <summary>The last race as the scene's recorder kept it; null before the first race ended.</summary>
    public ReplayFile? LastReplay => scene.replayRecorder.LastRace;

    /// <summary>Error lines logged since the game was built.</summary>
    public int ErrorCount => world.Log.ErrorCount;

    /// <summary>
    /// Races <paramref name="races"/> times each level from <paramref name="firstLevel"/> to
    /// <paramref name="lastLevel"/>; the races' seeds are <paramref name="seed"/>, seed + 1, and so on.
    /// </summary>
    public SimulationReport Run(int firstLevel, int lastLevel, int races, int seed)
    {
        var results = new List<RaceResult>();
        int raceSeed = seed;
        for (int level = firstLevel; level <= lastLevel; level++)
        {
            for (int i = 0; i < races; i++) results.Add(RunRace(level, raceSeed++));
        }
        var levels = new List<LevelSummary>();
        for (int level = firstLevel; level <= lastLevel; level++) levels.Add(LevelSummary.Of(level, results));
        return new SimulationReport(results, levels, ErrorCount);
    }

    /// <summary>One race of level index <paramref name="level"/> drawn from <paramref name="seed"/>.</summary>
    public RaceResult RunRace(int level, int seed)
    {
        var core = scene.core;
        int errorsBefore = world.Log.ErrorCount;
        scene.savedDataController.SavedData.inventory.SetCount(SavedDataTUType.LEVEL_IDX, level);
        core.ForceNextSeed(seed);
        scene.app.Quit();
        Step(WarmupFrames);

        player.Begin(seed);
        opponentFalls.Reset();
        flips = 0;
        scene.app.Go();
        // The start frame takes the main menu away; a touch in it would land on the menu.
        world.Tick(FrameSeconds);

        int frames = 1;
        var outcome = RaceOutcome.Unfinished;
        while (frames < FrameLimit)
        {
            opponentFalls.Watch(core.CurrentAI);
            player.Touch(racing: true, FrameSeconds);
            world.Tick(FrameSeconds);
            frames++;
            var state = core.GameStateMachine.CurrentState;
            if (state == core.GS_WON) outcome = RaceOutcome.PlayerWon;
            else if (state == core.GS_GAME_OVER) outcome = RaceOutcome.OpponentWon;
            if (outcome != RaceOutcome.Unfinished) break;
        }
        player.Touch(racing: false, FrameSeconds);
        world.Tick(FrameSeconds);
        return new RaceResult(level, seed, outcome, frames, player.Falls.Falls, opponentFalls.Falls, flips, world.Log.ErrorCount - errorsBefore);
    }

    public void Dispose() => Release(world, dataPath);

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) world.Tick(FrameSeconds);
    }

    private static void Release(World world, string dataPath)
    {
        world.Dispose();
        try
        {
            if (Directory.Exists(dataPath)) Directory.Delete(dataPath, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
