using System.Globalization;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Platform;
using Springtail.Engine.Serialization;

/// <summary>
/// The events file of the desktop SDKs: one compact JSON line per report, so a tester can read what
/// would have been sent. Only for testers, so a failure is a warning and never stops the game.
/// </summary>
public sealed class SdkEventsFile
{
    /// <summary>Name of the file in the data folder.</summary>
    public const string FileName = "analytics-events.jsonl";

    /// <summary>
    /// Most reports the file keeps, the newest; older ones are dropped. A game kept for months would
    /// otherwise make the file grow without end.
    /// </summary>
    public const int MaxLines = 1000;

    /// <summary>
    /// The reports left when a report would go beyond <see cref="MaxLines"/>: the file is cut once
    /// every hundred reports, and the other reports are appended, which costs no rewrite of the file.
    /// </summary>
    public const int LinesAfterCut = MaxLines - MaxLines / 10;

    /// <summary>Longest events file read: <see cref="MaxLines"/> lines of a few hundred bytes at most.</summary>
    public const int MaxFileBytes = 4 << 20;

    private readonly DataFolder data;
    private readonly Log log;

    // Lines in the file, counted when the first report is made; -1 before.
    private int lines = -1;

    public SdkEventsFile(DataFolder data, Log log)
    {
        this.data = data;
        this.log = log;
    }

    /// <summary>
    /// Appends one line, stamped with the current UTC time; the oldest lines are dropped as
    /// <see cref="LinesAfterCut"/> says, in a whole rewrite of the file.
    /// </summary>
    public void Append(string eventName, string level, string? result, float? score)
    {
        var line = new SdkEventLine
        {
            @event = eventName,
            level = level,
            result = result,
            score = score,
            time = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture),
        };
        string report = JsonRecords.Serialize(line) + "\n";
        try
        {
            if (lines < 0 || lines >= MaxLines)
            {
                if (!data.TryReadAllText(FileName, MaxFileBytes, out string text, out string? error) && error != null)
                {
                    log.Warning("The SDK events file cannot be read (" + error + "); this report is only in the log");
                    return;
                }
                lines = Count(text);
                // A last line cut by hand or by a crash stays a line of its own.
                bool cut = text.Length > 0 && text[^1] != '\n';
                if (cut) lines++;
                if (lines >= MaxLines)
                {
                    text = Newest(cut ? text + "\n" : text, LinesAfterCut - 1);
                    data.WriteAllText(FileName, text + report);
                    lines = LinesAfterCut;
                    return;
                }
                if (cut) report = "\n" + report;
            }
            data.AppendAllText(FileName, report);
            lines++;
        }
        catch (IOException e)
        {
            // Counted again from the file at the next report.
            lines = -1;
            log.Warning("Could not write the SDK events file: " + e.Message);
        }
    }

    private static int Count(string text)
    {
        int count = 0;
        foreach (char c in text)
        {
            if (c == '\n') count++;
        }
        return count;
    }

    /// <summary>The last <paramref name="count"/> lines of <paramref name="text"/>, whose lines all end with a line feed.</summary>
    private static string Newest(string text, int count)
    {
        int seen = 0;
        for (int i = text.Length - 1; i >= 0; i--)
        {
            if (text[i] == '\n' && ++seen > count) return text[(i + 1)..];
        }
        return text;
    }
}
