using System.Diagnostics.CodeAnalysis;
using System.Buffers;
using System.Text;
using Springtail.Engine;

/// <summary>
/// A recorded race: what it needs to run again (level index, seed, screen size, every frame's
/// time and every input event from the warm-up on, the start) and how it ended. Stored as short
/// text lines under a format line; frames count from the warm-up, the first frame after it is 1.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>The last race, in the data folder.</summary>
    public const string LastRaceName = "replays/last.replay";

    public const int FormatVersion = 2;

    /// <summary>
    /// Most frames from the warm-up to the end: an hour at 60 frames a second. The recorder keeps no
    /// longer race, so a file that declares more was not recorded by the game.
    /// </summary>
    public const int MaxFrames = 60 * 60 * 60;

    /// <summary>Longest replay file read: an hour of frames, each with its own time and a touch, is a few MiB.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <summary>Most game or real seconds a world's clocks show at a warm-up: some four months of a game left running.</summary>
    public const double MaxClockSeconds = 1e7;

    /// <summary>Longest real time of one frame, and most backlog of fixed steps, a recording can hold: a day.</summary>
    public const double MaxFrameSeconds = 86400;

    /// <summary>Largest time scale at a warm-up; the game only pauses (0) and runs (1).</summary>
    public const float MaxTimeScale = 10f;

    private const string FormatLine = "springtail-replay";

    public string GameVersion { get; init; } = "";

    /// <summary>The <see cref="ContentFingerprint"/> of the content the race was recorded with.</summary>
    public string Content { get; init; } = "";

    /// <summary>The player's A/B cohort: features like the revive offer follow it.</summary>
    public string Cohort { get; set; } = "";

    public long Level { get; init; }

    public int Seed { get; init; }

    public int ScreenWidth { get; init; }

    public int ScreenHeight { get; init; }

    /// <summary>The world's clocks at the warm-up: timers and the fixed steps go on from them.</summary>
    public ClockState Clock { get; init; }

    /// <summary>
    /// The warm-up came inside a frame (a button, the launch), so the old level went at that frame's
    /// end, before the next physics step; otherwise it was called between frames (a bot, a test).
    /// </summary>
    public bool WarmupInFrame { get; init; }

    /// <summary>The frame in which the race started.</summary>
    public int StartFrame { get; set; }

    /// <summary>The start came from a replayed input (a button); otherwise it was called after <see cref="StartFrame"/>.</summary>
    public bool StartedByInput { get; set; }

    /// <summary>The touch toggled the hold instead of holding it (the player's option at the start).</summary>
    public bool ToggleInput { get; set; }

    /// <summary>The frame of the end, from the warm-up.</summary>
    public int EndFrame { get; set; }

    public ReplayResult Result { get; set; }

    /// <summary>Real seconds of frames 1, 2, ... as the host gave them.</summary>
    public List<float> FrameDeltas { get; } = new();

    /// <summary>Input events in the order they reached the world.</summary>
    public List<ReplayEvent> Events { get; } = new();

    /// <summary>The text of the file: the frames and events up to <see cref="EndFrame"/>.</summary>
    public string Write()
    {
        var text = new ArrayBufferWriter<byte>();
        WriteTo(text);
        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    /// <summary>
    /// <see cref="Write"/> as UTF-8 appended to <paramref name="output"/>; into a buffer kept from
    /// race to race it allocates nothing, so the frame that ends a race does not pay for its text.
    /// </summary>
    public void WriteTo(IBufferWriter<byte> output)
    {
        var line = new ReplayTextWriter(output);
        line.Key(FormatLine).Value(FormatVersion).EndLine();
        line.Key("game").Value(GameVersion).EndLine();
        line.Key("content").Value(Content).EndLine();
        line.Key("cohort").Value(Cohort).EndLine();
        line.Key("level").Value(Level).EndLine();
        line.Key("seed").Value(Seed).EndLine();
        line.Key("screen").Value(ScreenWidth).Value(ScreenHeight).EndLine();
        line.Key("clock").Value(Clock.Time).Value(Clock.UnscaledTime).Value(Clock.FixedTime).Value(Clock.FixedBacklog)
            .Value(Clock.TimeScale).Value(Clock.FrameDeltaTime).Value(Clock.UnscaledDeltaTime).EndLine();
        line.Key("warmup").Value(WarmupInFrame ? "frame" : "call").EndLine();
        line.Key("start").Value(StartFrame).Value(StartedByInput ? "input" : "call").EndLine();
        line.Key("input").Value(ToggleInput ? "toggle" : "hold").EndLine();
        line.Key("end").Value(EndFrame).Value(WinnerName(Result.Winner)).Value(Result.FinishFrame).Value(Result.Flips).EndLine();
        int frames = Math.Min(FrameDeltas.Count, EndFrame);
        for (int i = 0; i < frames;)
        {
            int run = 1;
            while (i + run < frames && FrameDeltas[i + run].Equals(FrameDeltas[i])) run++;
            line.Key("dt").Value(FrameDeltas[i]).Value(run).EndLine();
            i += run;
        }
        for (int i = 0; i < Events.Count; i++)
        {
            var e = Events[i];
            if (e.Frame > EndFrame) break;
            line.Key(KindName(e.Kind)).Value(e.Frame);
            if (e.Kind is ReplayEventKind.KeyDown or ReplayEventKind.KeyUp) line.Value(e.Key.ToString()).EndLine();
            else line.Value(e.Position.X).Value(e.Position.Y).EndLine();
        }
    }

    /// <summary>Reads a replay's text; false with one sentence naming the line when it is not a whole, valid replay.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out ReplayFile? replay, [NotNullWhen(false)] out string? error)
    {
        replay = null;
        var lines = text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || !lines[0].StartsWith(FormatLine + " ", StringComparison.Ordinal))
        {
            error = "this is not a replay file";
            return false;
        }
        if (lines[0] != FormatLine + " " + FormatVersion)
        {
            error = "this replay has format '" + lines[0][(FormatLine.Length + 1)..] + "', this game reads format " + FormatVersion;
            return false;
        }
        var reader = new ReplayReader(lines);
        replay = reader.Read();
        error = reader.Error;
        if (error != null) replay = null;
        return replay != null;
    }

    /// <summary>
    /// Refuses a replay recorded with other content than <paramref name="fingerprint"/>: its race
    /// would not be the same. Also checks that the frames, the start and the events fit together.
    /// </summary>
    public bool TryCheck(string fingerprint, [NotNullWhen(false)] out string? error)
    {
        if (Content != fingerprint)
        {
            error = "this replay was recorded with other content (" + Short(Content) + ", version " + GameVersion + "; this game has " + Short(fingerprint) + "); it cannot be replayed";
            return false;
        }
        error = null;
        return true;
    }

    internal static string KindName(ReplayEventKind kind) => kind switch
    {
        ReplayEventKind.Down => "down",
        ReplayEventKind.Move => "move",
        ReplayEventKind.Up => "up",
        ReplayEventKind.Cancel => "cancel",
        ReplayEventKind.KeyDown => "keydown",
        _ => "keyup",
    };

    /// <summary>The winner as the file writes it: "player", "opponent" or "unfinished".</summary>
    public static string WinnerName(ReplayWinner winner) => winner switch
    {
        ReplayWinner.Player => "player",
        ReplayWinner.Opponent => "opponent",
        _ => "unfinished",
    };

    private static string Short(string fingerprint) => fingerprint.Length > 12 ? fingerprint[..12] : fingerprint;

}
