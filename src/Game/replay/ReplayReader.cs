/*
 * Turns the lines of a replay into a ReplayFile in two stages: header lines in a fixed order, then
 * frame times and input events up to the last line. Read takes each header line through Rest or
 * Fields, which move a shared position forward, and converts its values with Integer and Time.
 * Failures go through Fail, which keeps the first message and returns a default, so the steps
 * after it do no harm and Read ends with null. The position is not reset, so an instance serves
 * one Read.
 */
using System.Globalization;
using System.Numerics;
using Springtail.Engine;

/// <summary>Reads the lines of a replay after its format line; the first problem stops it with a message naming the line.</summary>
internal sealed class ReplayReader
{
    private readonly string[] lines;
    private int index = 1;
    /// <summary>
    /// The zero-based line that messages name, since index has already moved on when the values are
    /// checked.
    /// </summary>
    private int at;

    public ReplayReader(string[] lines) => this.lines = lines;

    public string? Error { get; private set; }

    public ReplayFile? Read()
    {
        // Each line's values are read as soon as the line is, so a message names the right line.
        string? game = Rest("game");
        string? content = Rest("content");
        string? cohort = Rest("cohort");
        // When the line is missing, Fields gives null and Integer returns its minimum without a
        // second message.
        long level = Integer(Fields("level", 1)?[0], 0, CoreController.MaxLevelIndex);
        int seed = (int)Integer(Fields("seed", 1)?[0], int.MinValue, int.MaxValue);
        var screen = Fields("screen", 2);
        int width = (int)Integer(screen?[0], 1, 100000), height = (int)Integer(screen?[1], 1, 100000);
        var c = Fields("clock", 7);
        var clock = new ClockState(Time(c?[0], ReplayFile.MaxClockSeconds), Time(c?[1], ReplayFile.MaxClockSeconds), Time(c?[2], ReplayFile.MaxClockSeconds),
            Time(c?[3], ReplayFile.MaxFrameSeconds), (float)Time(c?[4], ReplayFile.MaxTimeScale), (float)Time(c?[5], ReplayFile.MaxFrameSeconds), (float)Time(c?[6], ReplayFile.MaxFrameSeconds));
        var warmup = Fields("warmup", 1);
        // 'frame' gives true and 'call' false; other text reaches Fail, which also gives false but
        // sets Error.
        bool inFrame = warmup?[0] == "frame" || (Error == null && warmup?[0] != "call" && Fail("the warm-up must be 'frame' or 'call'"));
        var start = Fields("start", 2);
        int startFrame = (int)Integer(start?[0], 0, ReplayFile.MaxFrames);
        bool byInput = start?[1] == "input" || (Error == null && start?[1] != "call" && Fail("the start must be 'input' or 'call'"));
        var input = Fields("input", 1);
        bool toggle = input?[0] == "toggle" || (Error == null && input?[0] != "hold" && Fail("the input must be 'hold' or 'toggle'"));
        var end = Fields("end", 4);
        int endFrame = (int)Integer(end?[0], 1, ReplayFile.MaxFrames);
        // A missing end line lands in the default arm too, where Fail keeps the earlier message.
        var winner = end?[1] switch
        {
            "player" => ReplayWinner.Player,
            "opponent" => ReplayWinner.Opponent,
            "unfinished" => ReplayWinner.Unfinished,
            _ => Fail<ReplayWinner>("the winner must be 'player', 'opponent' or 'unfinished'"),
        };
        var result = new ReplayResult(winner, (int)Integer(end?[2], 0, ReplayFile.MaxFrames), (int)Integer(end?[3], 0, ReplayFile.MaxFrames));
        // Must come before the object is built: only without an error are game, content and cohort
        // known to be non-null.
        if (Error != null) return null;
        var replay = new ReplayFile
        {
            GameVersion = game!,
            Content = content!,
            Cohort = cohort!,
            Level = level,
            Seed = seed,
            ScreenWidth = width,
            ScreenHeight = height,
            Clock = clock,
            WarmupInFrame = inFrame,
            StartFrame = startFrame,
            StartedByInput = byInput,
            ToggleInput = toggle,
            EndFrame = endFrame,
            Result = result,
        };
        for (; index < lines.Length && Error == null; index++)
        {
            at = index;
            // A blank line splits into one empty string, so it is rejected as an unknown line.
            // Double spaces count as extra values here, unlike in the header.
            ReadFrameLine(replay, lines[index].Split(' '));
        }
        if (Error != null) return null;
        if (replay.FrameDeltas.Count != replay.EndFrame) return Fail<ReplayFile?>("the file holds " + replay.FrameDeltas.Count + " frame times for a race ending at frame " + replay.EndFrame, lines.Length);
        if (replay.StartFrame > replay.EndFrame) return Fail<ReplayFile?>("the start is after the end", lines.Length);
        return replay;
    }

    private void ReadFrameLine(ReplayFile replay, string[] f)
    {
        if (f[0] == "dt")
        {
            if (!Count(f, 3)) return;
            if (!float.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float dt) || !(dt >= 0f) || dt > ReplayFile.MaxFrameSeconds)
            {
                Fail("'" + f[1] + "' is not a frame time (0 to " + ReplayFile.MaxFrameSeconds + " seconds)");
                return;
            }
            // One line can stand for several equal frames. With the end at 100 and 98 times held,
            // a run of 2 fits and a run of 3 fails.
            int run = (int)Integer(f[2], 1, ReplayFile.MaxFrames);
            // Counted before anything is kept: the race's end bounds the frames the lines may declare.
            if (Error == null && run > replay.EndFrame - replay.FrameDeltas.Count)
            {
                Fail("the frame times go past the end of the race at frame " + replay.EndFrame);
                return;
            }
            for (int i = 0; i < run && Error == null; i++) replay.FrameDeltas.Add(dt);
            return;
        }
        ReplayEventKind? kind = f[0] switch
        {
            "down" => ReplayEventKind.Down,
            "move" => ReplayEventKind.Move,
            "up" => ReplayEventKind.Up,
            "cancel" => ReplayEventKind.Cancel,
            "keydown" => ReplayEventKind.KeyDown,
            "keyup" => ReplayEventKind.KeyUp,
            _ => null,
        };
        if (kind == null)
        {
            Fail("'" + f[0] + "' is not a line of a replay");
            return;
        }
        bool key = kind is ReplayEventKind.KeyDown or ReplayEventKind.KeyUp;
        // The counts include the keyword: a key event has a frame and a key, a touch event a
        // frame, x and y.
        if (!Count(f, key ? 3 : 4)) return;
        int frame = (int)Integer(f[1], 1, replay.EndFrame);
        var position = Vector2.Zero;
        var k = Key.None;
        if (key)
        {
            // TryParse also accepts numbers, so IsDefined turns away those that match no key.
            // Names are case-sensitive.
            if (!Enum.TryParse(f[2], false, out k) || !Enum.IsDefined(k) || k == Key.None) Fail("'" + f[2] + "' is not a key");
        }
        else if (float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) && float.TryParse(f[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) && float.IsFinite(x) && float.IsFinite(y))
        {
            position = new Vector2(x, y);
        }
        else
        {
            Fail("the position must be two numbers");
        }
        var events = replay.Events;
        // Events of the same frame are allowed and keep their order in the file.
        if (events.Count > 0 && events[^1].Frame > frame) Fail("the events are not in frame order");
        // Also reached after a failed check, but Read then returns null and the list is dropped.
        events.Add(new ReplayEvent(frame, kind.Value, position, k));
    }

    private string? Rest(string key)
    {
        if (Error != null) return null;
        // The space keeps a longer word from matching the key, while a bare key is accepted with
        // an empty value. The line is passed to Fail because at still points to the previous one.
        if (index >= lines.Length || !(lines[index] == key || lines[index].StartsWith(key + " ", StringComparison.Ordinal)))
            return Fail<string?>("the line '" + key + "' is missing", index);
        at = index;
        return lines[index++][key.Length..].Trim();
    }

    private string[]? Fields(string key, int count)
    {
        string? rest = Rest(key);
        if (rest == null) return null;
        // Repeated spaces are ignored, and a bare key gives zero values.
        var f = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (f.Length != count) return Fail<string[]?>("the line '" + key + "' needs " + count + " values");
        return f;
    }

    private double Time(string? text, double max)
    {
        if (Error != null || text == null) return 0;
        // NaN fails both comparisons, so it is refused like a negative value.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double t) && t >= 0 && t <= max) return t;
        return Fail<double>("'" + text + "' is not a clock value from 0 to " + max.ToString(CultureInfo.InvariantCulture));
    }

    private bool Count(string[] f, int count) => f.Length == count || Fail("the line needs " + (count - 1) + " values");

    private long Integer(string? text, long min, long max)
    {
        // Returning min keeps the placeholder within the caller's range after an error.
        if (Error != null || text == null) return min;
        // Only digits with an optional leading sign pass: '1.0', '1e3' and surrounding spaces are
        // refused.
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) && n >= min && n <= max) return n;
        return Fail<long>("'" + text + "' is not a whole number from " + min + " to " + max);
    }

    private bool Fail(string message) => Fail<bool>(message);

    private T Fail<T>(string message, int? line = null)
    {
        Error ??= "line " + ((line ?? at) + 1) + ": " + message;
        return default!;
    }
}
