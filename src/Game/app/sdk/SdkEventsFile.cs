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
    /// otherwise make every report read and rewrite an ever longer file.
    /// </summary>
    public const int MaxLines = 1000;

    /// <summary>Longest events file read: <see cref="MaxLines"/> lines of a few hundred bytes at most.</summary>
    public const int MaxFileBytes = 4 << 20;

    private readonly DataFolder data;
    private readonly Log log;

    public SdkEventsFile(DataFolder data, Log log)
    {
        this.data = data;
        this.log = log;
    }

    /// <summary>
    /// Appends one line, stamped with the current UTC time, dropping the oldest beyond
    /// <see cref="MaxLines"/>. The whole file is rewritten atomically.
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
        if (!data.TryReadAllText(FileName, MaxFileBytes, out string text, out string? error) && error != null)
        {
            log.Warning("The SDK events file cannot be read (" + error + "); this report is only in the log");
            return;
        }
        // A last line cut by hand or by a crash stays a line of its own.
        if (text.Length > 0 && text[^1] != '\n') text += "\n";
        try
        {
            data.WriteAllText(FileName, Newest(text, MaxLines - 1) + JsonRecords.Serialize(line) + "\n");
        }
        catch (IOException e)
        {
            log.Warning("Could not write the SDK events file: " + e.Message);
        }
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
