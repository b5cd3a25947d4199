using System.Globalization;
using Springtail.Engine;
using VANTOR;
using VANTOR.Toolkit.ABTests;

/// <summary>
/// The application across games: opens on a prepared game of the saved level, turns the core's
/// results into saved progress (player level, best score, coins), offers the screens' start, leave
/// and restart operations and the testers' ones, and announces every change of the saved values.
/// It owns nothing: the record lives in <see cref="savedDataController"/>, the game in
/// <see cref="coreGame"/>. Every change is saved at once. Main thread only.
/// </summary>
public sealed class AppController : Behaviour
{
    /// <summary>Designer setting.</summary>
    public CoreController coreGame = null!;

    /// <summary>Designer setting.</summary>
    public SavedDataController savedDataController = null!;

    /// <summary>Publisher settings; the lightweight publisher needs none.</summary>
    public MetaDef? metaDef;

    /// <summary>Raised by <see cref="Quit"/>, before the next warm-up.</summary>
    public SceneEvent onGameExited = new();

    /// <summary>The saved coin count changed.</summary>
    public SceneEvent onCurrenciesChanged = new();

    /// <summary>The saved player level changed outside a won game (debug, reset).</summary>
    public SceneEvent onLevelChanged = new();

    /// <summary>A game was won and the saved player level already advanced, or a shared track was won (nothing saved).</summary>
    public SceneEvent onLevelCleared = new();

    public SceneEvent onBestScoreChanged = new();

    public SceneEvent onCohortChanged = new();

    /// <summary>
    /// Raised with its error line when a race was stopped because its physics went wrong, once the
    /// game is back on the main menu with a prepared game of the saved level.
    /// </summary>
    public SceneEvent<string> onRaceStopped = new();

    /// <summary>When set, the next frame restarts the game (warm-up and start) and clears it.</summary>
    public bool needRestart;

    // A game prepared by level and seed (a replay, a shared track) is outside the player's progress: its end leaves the saved record alone.
    private bool outsideProgress;
    private long outsideLevel;
    private TrackCode? sharedTrack;
    private bool opened;

    /// <summary>
    /// Drops the current game and prepares the next one, waiting for <see cref="Go"/>: the shared
    /// track while one is raced (see <see cref="RaceTrack"/>), otherwise the saved player level.
    /// </summary>
    public void Quit()
    {
        if (sharedTrack is { } track)
        {
            Prepare(track.Level, track.Seed);
            return;
        }
        outsideProgress = false;
        onGameExited.Invoke();
        coreGame.Warmup(GetPlayerLevel());
    }

    /// <summary>
    /// Races a track someone shared: it is prepared now (before the first frame: by the opening of
    /// the game), outside the player's progress (its end
    /// changes no saved level, best score or coins), and again after every loss; a win on it, a data
    /// reset or a level skip goes back to the saved player level.
    /// </summary>
    public void RaceTrack(TrackCode track)
    {
        sharedTrack = track;
        // Before the first frame the opening quit prepares it.
        if (opened) Quit();
    }

    /// <summary>
    /// Drops the current game and prepares one of <paramref name="level"/> drawn from
    /// <paramref name="seed"/>, waiting for <see cref="Go"/> (a replay, a simulated race). The saved
    /// record is neither read nor written for it: winning or losing it changes no saved level, best
    /// score or coins. The next <see cref="Quit"/> is back on the saved level.
    /// </summary>
    public void PrepareLevel(long level, int seed)
    {
        sharedTrack = null;
        Prepare(level, seed);
    }

    /// <summary>Starts the prepared game; the main menu's start button calls it.</summary>
    public void Go() => coreGame.Go();

    /// <summary>A new game of the saved level, started at once.</summary>
    public void Restart()
    {
        Quit();
        coreGame.Go();
    }

    /// <summary>The number of levels won, which is the index of the next level to play.</summary>
    public long GetPlayerLevel() => Inventory.GetCount(SavedDataTUType.LEVEL_IDX);

    /// <summary>Whether the game prepared or raced counts in the player's progress (a replay or a shared track does not).</summary>
    public bool InProgress => !outsideProgress;

    /// <summary>The level index of the game prepared or raced: the saved player level, or that of the track prepared outside progress.</summary>
    public long GetRaceLevel() => outsideProgress ? outsideLevel : GetPlayerLevel();

    public long GetBestScore() => Inventory.GetCount(SavedDataTUType.BEST_SCORE_DEFAULT);

    public long GetCurrencies() => Inventory.GetCount(SavedDataTUType.CURRENCY);

    /// <summary>
    /// Forgets the forced cohort and every key-value setting (the player's options go back to their
    /// defaults at once), replaces the saved record by a fresh one, announces coins, level and cohort,
    /// and prepares level 0. The switches of the fresh record are applied at the next launch or the next write.
    /// </summary>
    public void ResetData()
    {
        sharedTrack = null;
        Bridge("reset the cohort")?.SetPlayerCohort(null);
        World.Settings.DeleteAll();
        PlayerOptions.Instance?.Apply();
        savedDataController.ResetData();
        AppSettings.Instance?.ApplySaved();
        onCurrenciesChanged.Invoke();
        onLevelChanged.Invoke();
        onCohortChanged.Invoke();
        Quit();
    }

    /// <summary>Testers: skip to the next level.</summary>
    public void DebugNextLevel()
    {
        sharedTrack = null;
        Inventory.AddReward(SavedDataTUType.LEVEL_IDX, 1);
        savedDataController.SaveData();
        onLevelChanged.Invoke();
        Quit();
    }

    /// <summary>Testers: 100000 more coins.</summary>
    public void DebugRich() => WinCurrencies(100000);

    /// <summary>Testers: no coins.</summary>
    public void DebugPoor()
    {
        Inventory.SetCount(SavedDataTUType.CURRENCY, 0);
        savedDataController.SaveData();
        onCurrenciesChanged.Invoke();
    }

    /// <summary>Forces the player's cohort (null forgets it), forgets the cached feature answers and prepares a new game.</summary>
    public void SetPlayerCohort(string? cohort)
    {
        var bridge = Bridge("change the cohort");
        bridge?.GetAbTests();
        bridge?.SetPlayerCohort(cohort);
        ABFeaturesController.Instance?.ClearCache();
        onCohortChanged.Invoke();
        Quit();
    }

    /// <summary>Subscribes to the core's results and coin wins, and to the physics' faults; before the first frame.</summary>
    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        coreGame.onGameOver.AddListener(OnGameOver);
        coreGame.onGameWon.AddListener(OnGameEnded);
        coreGame.CurrenciesController.onWinCurrencies += OnWinCurrency;
        World.Physics.Faulted += StopRace;
    }

    protected override void OnDestroy() => World.Physics.Faulted -= StopRace;

    /// <summary>The application opens on a prepared game of the saved level.</summary>
    protected override void Start()
    {
        opened = true;
        Quit();
    }

    protected override void Update()
    {
        bool development = World.Device.IsDevelopment;
        if (development && Input.GetKeyDown(Key.R)) needRestart = true;
        if (needRestart)
        {
            Restart();
            needRestart = false;
        }
        if (!development) return;
        if (Input.GetKeyDown(Key.Q)) Quit();
        if (Input.GetKeyDown(Key.U)) DebugNextLevel();
    }

    private SavedDataInventory Inventory => savedDataController.SavedData.inventory;

    /// <summary>The game was won: the next <see cref="Quit"/> prepares the next level.</summary>
    private void OnGameEnded()
    {
        if (outsideProgress)
        {
            // A shared track is the player's own race: its win gets the victory screen, with nothing saved.
            if (sharedTrack == null) return;
            sharedTrack = null;
            onLevelCleared.Invoke();
            return;
        }
        Inventory.AddReward(SavedDataTUType.LEVEL_IDX, 1);
        bool best = RegisterBestScore();
        // One save for the level and the best score: each write of the record waits for the disk.
        savedDataController.SaveData();
        if (best) onBestScoreChanged.Invoke();
        onLevelCleared.Invoke();
    }

    /// <summary>The game was lost: the level stays, so the next <see cref="Quit"/> prepares it again.</summary>
    private void OnGameOver()
    {
        if (outsideProgress || !RegisterBestScore()) return;
        savedDataController.SaveData();
        onBestScoreChanged.Invoke();
    }

    private void Prepare(long level, int seed)
    {
        outsideProgress = true;
        outsideLevel = level;
        onGameExited.Invoke();
        coreGame.ForceNextSeed(seed);
        coreGame.Warmup(level);
    }

    /// <summary>Keeps the game's score as the best one when it beats it (not saved yet); true when it did.</summary>
    private bool RegisterBestScore()
    {
        long score = coreGame.scoreController.Score;
        if (score <= GetBestScore()) return false;
        Inventory.SetCount(SavedDataTUType.BEST_SCORE_DEFAULT, score);
        return true;
    }

    private void OnWinCurrency(int count, Transform? from, Transform? rect)
    {
        if (!outsideProgress) WinCurrencies(count);
    }

    private void WinCurrencies(long count)
    {
        Inventory.AddReward(SavedDataTUType.CURRENCY, count);
        savedDataController.SaveData();
        onCurrenciesChanged.Invoke();
    }

    /// <summary>
    /// A race whose physics went wrong is no race any more: one error line names its level and
    /// seed, and the game leaves it as a quit does; the process and the next races go on.
    /// </summary>
    private void StopRace(string what)
    {
        string line = "The race of level " + coreGame.CurrentLevelIdx.ToString(CultureInfo.InvariantCulture) + " (seed " + coreGame.CurrentSeed.ToString(CultureInfo.InvariantCulture) + ") was stopped: " + what;
        Log.Error(line, this);
        Quit();
        onRaceStopped.Invoke(line);
    }

    private MetaGusto? Bridge(string purpose)
    {
        var bridge = MetaGusto.Instance;
        if (bridge == null) Log.Warning("No MetaGusto in the scene: cannot " + purpose, this);
        return bridge;
    }
}
