using System.Buffers;
using System.Text;
using Springtail.Engine;
using Springtail.Engine.Platform;
using VANTOR;
using VANTOR.Toolkit;

/// <summary>
/// Records every race of the scene: from each warm-up the level index, the core's seed, the A/B
/// cohort, the screen size, the clocks, every frame's time and the input events of touch 0 and of the keys the game reads; then
/// the start and, at each end (won or game over; again after a revive), writes the race to
/// <see cref="ReplayFile.LastRaceName"/> in the data folder. A race left before its end (a new
/// warm-up, the game quitting) is written too, marked unfinished; a race that runs past
/// <see cref="ReplayFile.MaxFrames"/> from its warm-up is not recorded.
/// </summary>
public sealed class ReplayRecorder : Behaviour
{
    /// <summary>Room for a two-minute race at 60 frames a second, made at the warm-up so the race itself does not grow the list.</summary>
    private const int ExpectedRaceFrames = 60 * 120;

    /// <summary>Room for the touches of such a race (a press and a release every second or so), made at the warm-up too.</summary>
    private const int ExpectedRaceEvents = 1024;

    /// <summary>Keys with a meaning in the game (the back key and the testers' shortcuts).</summary>
    private static readonly Key[] RecordedKeys = [Key.Escape, Key.Space, Key.Enter, Key.R, Key.Q, Key.U];

    public CoreController core = null!;

    /// <summary>The touch router, whose input mode the race is recorded with.</summary>
    public InputController? inputController;

    /// <summary>The <see cref="ContentFingerprint"/> of the content the scene was built with.</summary>
    public string contentFingerprint = "";

    // The text of the last race, kept from race to race so writing it allocates nothing once grown.
    private readonly ArrayBufferWriter<byte> lastRaceText = new(ExpectedRaceFrames * 4);
    private ReplayFile? recording;
    private ReplayFile? lastRace;
    private bool lastRaceWritten;
    private readonly BackgroundJob keeping;
    private DataFolder? keptIn;
    private string? keepingProblem;
    private int warmupFrame;
    private int recordedFrame;
    private int lastLateFrame = -1;
    private bool started;
    private bool ended;
    private int flips;

    /// <summary>
    /// The last race written (also when the file could not be); null before the first end. Read
    /// back from its text when first asked, not at the end of the race: a copy, since the recording
    /// goes on after a game over, in case of a revive.
    /// </summary>
    public ReplayFile? LastRace
    {
        get
        {
            if (lastRace == null && lastRaceWritten && ReplayFile.TryParse(Encoding.UTF8.GetString(lastRaceText.WrittenSpan), out var copy, out _)) lastRace = copy;
            return lastRace;
        }
    }

    public ReplayRecorder() => keeping = new BackgroundJob(WriteLastRace);

    protected override void Awake()
    {
        core.onWarmup.AddListener(OnWarmup);
        core.onGameStarted.AddListener(OnStarted);
        core.onGameWon.AddListener(OnWon);
        core.onGameOver.AddListener(OnLost);
        core.onAddFlip += OnFlip;
    }

    protected override void Update()
    {
        if (keeping.Pending && keeping.IsCompleted) FinishKeeping();
        RecordFrame();
    }

    protected override void LateUpdate() => lastLateFrame = Time.FrameCount;

    protected override void OnDestroy()
    {
        core.onAddFlip -= OnFlip;
        FinishKeeping();
    }

    private int Frame => Time.FrameCount - warmupFrame;

    /// <summary>Writes the race running now, started and not ended, marked unfinished; nothing when there is none.</summary>
    public void KeepUnfinished()
    {
        if (started && !ended) End(ReplayWinner.Unfinished);
    }

    protected override void OnApplicationQuit() => KeepUnfinished();

    private void OnWarmup()
    {
        KeepUnfinished();
        recording = new ReplayFile
        {
            GameVersion = VersionUtils.GetVersionData(World.Resources)?.GetVersionLongName() ?? "",
            Content = contentFingerprint,
            Level = core.CurrentLevelIdx,
            Seed = core.CurrentSeed,
            ScreenWidth = World.Screen.Width,
            ScreenHeight = World.Screen.Height,
            Clock = Time.Capture(),
            WarmupInFrame = lastLateFrame != Time.FrameCount,
        };
        recording.FrameDeltas.Capacity = ExpectedRaceFrames;
        recording.Events.Capacity = ExpectedRaceEvents;
        warmupFrame = Time.FrameCount;
        recordedFrame = 0;
        started = false;
        ended = false;
    }

    private void OnStarted()
    {
        if (recording == null) return;
        started = true;
        flips = 0;
        recording.StartFrame = Frame;
        // After this frame's late updates the call came from outside the frame (a bot, a test); before, from an input.
        recording.StartedByInput = lastLateFrame != Time.FrameCount;
        recording.ToggleInput = inputController != null && inputController.toggle;
    }

    private void OnFlip(FlipDef flip, float scale) => flips++;

    private void OnWon() => End(ReplayWinner.Player);

    private void OnLost() => End(ReplayWinner.Opponent);

    private void End(ReplayWinner winner)
    {
        if (recording == null || !started) return;
        ended = true;
        RecordFrame();
        recording.EndFrame = recordedFrame;
        // Read at the end, not at the warm-up: asking draws a cohort when there is none, and a data reset must leave none.
        recording.Cohort = MetaGusto.Instance?.GetPlayerCohort() ?? "";
        recording.Result = new ReplayResult(winner, recordedFrame - recording.StartFrame, flips);
        FinishKeeping();
        lastRaceText.ResetWrittenCount();
        recording.WriteTo(lastRaceText);
        lastRace = null;
        lastRaceWritten = true;
        // The file is flushed to the disk, which takes milliseconds (many more on a busy disk) that
        // the frame deciding the race cannot spare: it is written beside the frames. The text is
        // not touched again before the write is over (the next end and the scene's removal wait for it).
        keptIn = World.Data;
        keeping.Start();
    }

    /// <summary>Waits until the last race is in its file (at once when it is); a failed write is logged here. Main thread.</summary>
    public void FinishKeeping()
    {
        if (!keeping.Pending) return;
        keeping.Wait();
        if (keepingProblem == null) return;
        Log.Warning("The last race could not be kept: " + keepingProblem, this);
        keepingProblem = null;
    }

    /// <summary>The background part of an end: the text into its file.</summary>
    private void WriteLastRace()
    {
        try
        {
            keptIn!.WriteAllBytes(ReplayFile.LastRaceName, lastRaceText.WrittenSpan);
        }
        catch (IOException e)
        {
            keepingProblem = e.Message;
        }
    }

    /// <summary>This frame's time and input, once per frame, from the first frame after the warm-up.</summary>
    private void RecordFrame()
    {
        if (recording == null || Frame <= recordedFrame) return;
        if (Frame > ReplayFile.MaxFrames)
        {
            // A game left on its menu for hours would grow the recording without end; no replay is that long.
            Log.Info("The race running since frame " + warmupFrame + " is longer than a replay holds; it is not recorded", this);
            recording = null;
            return;
        }
        recordedFrame = Frame;
        recording.FrameDeltas.Add(Time.UnscaledDeltaTime);
        var input = Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId != 0) continue;
            ReplayEventKind? kind = touch.Phase switch
            {
                TouchPhase.Began => ReplayEventKind.Down,
                TouchPhase.Moved => ReplayEventKind.Move,
                TouchPhase.Ended => ReplayEventKind.Up,
                TouchPhase.Canceled => ReplayEventKind.Cancel,
                _ => null,
            };
            if (kind != null) recording.Events.Add(new ReplayEvent(recordedFrame, kind.Value, touch.Position, Key.None));
        }
        foreach (var key in RecordedKeys)
        {
            if (input.GetKeyDown(key)) recording.Events.Add(new ReplayEvent(recordedFrame, ReplayEventKind.KeyDown, default, key));
            if (input.GetKeyUp(key)) recording.Events.Add(new ReplayEvent(recordedFrame, ReplayEventKind.KeyUp, default, key));
        }
    }
}
