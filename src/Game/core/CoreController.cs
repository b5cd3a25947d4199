using Springtail.Engine;
using VANTOR.Toolkit;
using VANTOR.Toolkit.FSM;

/// <summary>
/// Runs one game at a time: picks the level's seed, has the level and the racers built at the
/// warm-up, starts the race, decides won or game over from the racers' notifications (the first
/// finisher decides), offers one revive per game, routes the touch to the player while the race
/// runs and relays the player's flips and landings. Everything runs on the main thread, inside the
/// frame tick or the racers' physics and contact callbacks. The level container's content and
/// the racers come from the <see cref="levelAssembly"/>.
/// </summary>
public sealed partial class CoreController : CoreBehaviour
{
    /// <summary>The game definition: the progression and the coin settings are read from here.</summary>
    public CoreDef def = null!;

    /// <summary>The follow camera, pointed at the player at every warm-up, when set.</summary>
    public IFollowCamera? cam;

    public ScoreController scoreController = null!;

    /// <summary>Parent of every scene object made for a game; emptied by the next warm-up.</summary>
    public Transform? dynamicCont;

    /// <summary>Builds the level and the racers at the warm-up; without one the level stays empty.</summary>
    public ILevelAssembly? levelAssembly;

    /// <summary>End of the warm-up: level, racers and camera are ready; <see cref="PosZEnd"/> still holds the previous game's value.</summary>
    public SceneEvent onWarmup = new();

    /// <summary>Raised by <see cref="Go"/> while the state is still the warm-up.</summary>
    public SceneEvent onGameStarted = new();

    public SceneEvent onGameWon = new();

    public SceneEvent onGameOver = new();

    /// <summary>Raised by <see cref="Revive"/> once the race runs again.</summary>
    public SceneEvent onRevive = new();

    public SceneEvent onSectionCompleted = new();

    public SceneEvent onSectionChanged = new();

    /// <summary>One-shot replacement for the drawn middle of the next level (designers' and testers' forcing).</summary>
    public List<Section> debugForcedLevel = new();

    /// <summary>
    /// Highest level index the game is asked for (a replay, a command line): a million levels, more
    /// than a player winning one a minute reaches in a year and a half.
    /// </summary>
    public const long MaxLevelIndex = 1_000_000;

    /// <summary>Mixed into the seed so the opponent's draws do not repeat the level's.</summary>
    private const int OpponentStream = 0x5EED0A1;

    private List<Section> currentLevelPrefabs = new();
    private List<Section> previousSectionsToRemove = new();
    private SeededRandom random = new();
    private int currentSeed;
    private int? forcedSeed;
    private float startLevel;

    public CoreController()
    {
        GameStateMachine = new FiniteStateMachine<GameStateType>(() => Time.Time);
        GS_WARMUP = new GameStateType { startAction = WarmupEnter };
        GS_STARTED = new GameStateType { startAction = StartedEnter, getInputsListenerFunc = () => CurrentPlayer };
        GS_SECTION_ENDING = new GameStateType { updateAction = SectionEndingUpdate };
        GS_SECTION_TRANSTION = new GameStateType { startAction = SectionTransitionEnter, updateAction = SectionTransitionUpdate };
        GS_WON = new GameStateType { startAction = WonEnter };
        GS_GAME_OVER = new GameStateType { startAction = GameOverEnter };
    }

    /// <summary>The player's body landed; relayed by <see cref="OnLand"/>.</summary>
    public event Action? onLand;

    /// <summary>The player's body earned a flip reward (tier, display scale), after the score was incremented.</summary>
    public event Action<FlipDef, float>? onAddFlip;

    public FiniteStateMachine<GameStateType> GameStateMachine { get; }

    public GameStateType GS_WARMUP { get; }

    public GameStateType GS_STARTED { get; }

    public GameStateType GS_SECTION_ENDING { get; }

    public GameStateType GS_SECTION_TRANSTION { get; }

    public GameStateType GS_WON { get; }

    public GameStateType GS_GAME_OVER { get; }

    /// <summary>Coins won in the current game.</summary>
    public CoreCurrenciesController CurrenciesController { get; } = new();

    /// <summary>The player's lane sections of the current game, in level order; filled by the level assembly.</summary>
    public List<Section> CurrentSections { get; private set; } = new();

    /// <summary>The opponent's lane sections; filled by the level assembly.</summary>
    public List<Section> CurrentSectionsAI { get; private set; } = new();

    /// <summary>The current level's section templates, in order.</summary>
    public IReadOnlyList<Section> CurrentLevelPrefabs => currentLevelPrefabs;

    public int CurrentSectionIndex { get; private set; }

    /// <summary>Level index of the last warm-up; 0 at creation.</summary>
    public long CurrentLevelIdx { get; private set; }

    /// <summary>The player racer; replaced by the level assembly when it falls.</summary>
    public IPlayerRacer? CurrentPlayer { get; internal set; }

    /// <summary>The opponent; null without one. A destroyed opponent counts as absent.</summary>
    public IOpponentRacer? CurrentAI { get; internal set; }

    /// <summary>z of the last player section's origin, set at the end of every warm-up.</summary>
    public float PosZEnd { get; private set; }

    /// <summary>z of the opponent's lane offset, set at the end of every warm-up.</summary>
    public float PosZDeltaAI { get; private set; }

    /// <summary>The seed the last warm-up drew its level from; a replay starts from it.</summary>
    public int CurrentSeed => currentSeed;

    /// <summary>
    /// The opponent's draws (its wait and hold times) for the current game, seeded from
    /// <see cref="CurrentSeed"/> at every warm-up: a race depends only on its level, seed and inputs.
    /// Replacement opponents go on drawing from it.
    /// </summary>
    public SeededRandom OpponentRandom { get; private set; } = new(0);

    /// <summary>
    /// The current track as a code players can share; null when its sections did not come from
    /// its level and seed alone (a forced section, sections of the previous level kept out) or
    /// its level is beyond what a code holds.
    /// </summary>
    public TrackCode? CurrentTrack { get; private set; }

    /// <summary>A revive was used in the current game.</summary>
    public bool ReviveDone { get; private set; }

    /// <summary>
    /// Prepares a game of <paramref name="levelIdx"/>: a new level index draws a new seed (and, when
    /// the progression asks, keeps the previous level's sections out of the draw); the same index
    /// keeps the seed when the progression replays levels. Then builds everything and waits in the
    /// warm-up for <see cref="Go"/>. May be called in any state.
    /// </summary>
    public void Warmup(long levelIdx)
    {
        var progression = def.GetProgression();
        if (levelIdx != CurrentLevelIdx)
        {
            previousSectionsToRemove = progression.removePreviousSectionsForNextGame ? new List<Section>(currentLevelPrefabs) : new List<Section>();
            currentSeed = random.Next();
        }
        else if (!progression.replaySameLevelsAfterGameOver)
        {
            currentSeed = random.Next();
        }
        if (forcedSeed is int seed)
        {
            // A forced seed (a replay, a bot run) must give the same level whatever was played before.
            currentSeed = seed;
            forcedSeed = null;
            previousSectionsToRemove = new List<Section>();
        }
        random = new SeededRandom(currentSeed);
        OpponentRandom = new SeededRandom(currentSeed ^ OpponentStream);
        CurrentLevelIdx = levelIdx;
        GameStateMachine.SetState(GS_WARMUP);
    }

    /// <summary>
    /// The next <see cref="Warmup"/> draws its level from <paramref name="seed"/> instead of the seed
    /// the progression would choose, and without keeping the previous level's sections out, so the
    /// level depends on the seed alone; once. Later seeds follow from it, so a bot's run is reproducible.
    /// </summary>
    public void ForceNextSeed(int seed) => forcedSeed = seed;

    /// <summary>Starts both racers and the race.</summary>
    public void Go()
    {
        CurrentPlayer?.Go(false);
        LiveAI?.Go(false);
        onGameStarted.Invoke();
        startLevel = Time.Time;
        GameStateMachine.SetState(GS_STARTED);
    }

    /// <summary>Draws the current level's sections from the seed of the warm-up; a forced level is used once.</summary>
    public void GenerateLevel()
    {
        bool fromSeed = debugForcedLevel.Count == 0 && previousSectionsToRemove.Count == 0;
        CurrentTrack = fromSeed && TrackCode.TryFor(CurrentLevelIdx, currentSeed, out var code) ? code : null;
        currentLevelPrefabs = LevelGenerator.GenerateLevel(CoreDef, CurrentLevelIdx, random, debugForcedLevel, previousSectionsToRemove, Log);
        CurrentSectionIndex = 0;
        debugForcedLevel = new List<Section>();
    }

    /// <summary>The player reached the finish. Ignored when the opponent has already won; otherwise the opponent stops.</summary>
    public void Win()
    {
        var ai = LiveAI;
        if (ai != null)
        {
            if (ai.IsWin) return;
            ai.PlayerWin();
        }
        GameStateMachine.SetState(GS_WON);
    }

    /// <summary>The opponent reached the finish. Ignored when the player has already won; otherwise the player falls and the game is lost.</summary>
    public void WinAI()
    {
        if (CurrentPlayer is { IsWin: true }) return;
        CurrentPlayer?.IAWIn();
        GameOver();
    }

    /// <summary>The game is lost. Calling it again re-enters the state, with its pulse, log and event.</summary>
    public void GameOver() => GameStateMachine.SetState(GS_GAME_OVER);

    /// <summary>True while no revive was used in this game.</summary>
    public bool CanRevive() => !ReviveDone;

    /// <summary>Resumes the race after a game over (the racers are left as they are); once per game.</summary>
    public void Revive()
    {
        ReviveDone = true;
        GameStateMachine.SetState(GS_STARTED);
        onRevive.Invoke();
    }

    /// <summary>The player's body earned a flip reward: one point, then the <see cref="onAddFlip"/> callbacks.</summary>
    public void OnAddFlip(FlipDef flip, float scale)
    {
        scoreController.IncScore(1, null, ScoreController.ScoreType.DEFAULT_SCORE);
        onAddFlip?.Invoke(flip, scale);
    }

    /// <summary>The player's body landed.</summary>
    public void OnLand() => onLand?.Invoke();

    /// <summary>The touch receiver of the current state (the player while the race runs), or null. Asked on every touch event.</summary>
    public IInputsListener? GetCurrentInputsListener() => GameStateMachine.CurrentState?.getInputsListenerFunc?.Invoke();

    /// <summary>Wins the game's score as coins, flying from the victory screen's element <paramref name="r"/>.</summary>
    internal void WinCurrencies(Transform? r) =>
        CurrenciesController.WinCurrency((int)Math.Min(scoreController.Score, int.MaxValue), null, r);

    /// <summary>Wins <paramref name="rawValue"/> coins (the multiplier gauge's value), flying from the player.</summary>
    public void WinCurrenciesRaw(int rawValue) => CurrenciesController.WinCurrency(rawValue, CurrentPlayer?.Transform, null);

    /// <summary>Ends the section being raced (bound in scene data; the whole level is built at once, so nothing calls it).</summary>
    public void EndSection()
    {
        GameStateMachine.SetState(GS_SECTION_ENDING);
        onSectionCompleted.Invoke();
    }

    protected override void Awake()
    {
        CurrenciesController.Def = def.currencies;
        currentSeed = random.Next();
    }

    protected override void Update() => GameStateMachine.Update();

    private IOpponentRacer? LiveAI => CurrentAI is { IsAlive: true } ai ? ai : null;
}
