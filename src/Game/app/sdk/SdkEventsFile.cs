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

    private readonly DataFolder data;
    private readonly Log log;

    public SdkEventsFile(DataFolder data, Log log)
    {
        this.data = data;
        this.log = log;
    }

    /// <summary>Appends one line, stamped with the current UTC time. The whole file is rewritten atomically.</summary>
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
        if (!data.TryReadAllText(FileName, out string text, out string? error) && error != null)
        {
            log.Warning("The SDK events file cannot be read (" + error + "); this report is only in the log");
            return;
        }
        try
        {
            data.WriteAllText(FileName, text + JsonRecords.Serialize(line) + "\n");
        }
        catch (IOException e)
        {
            log.Warning("Could not write the SDK events file: " + e.Message);
        }
    }
}
