/*
 * Writes each race report to the log first and then to the events file, so the log still has it
 * when the file cannot be read or written.
 */
using System.Globalization;
using Springtail.Engine.Diagnostics;

/// <summary>The publisher SDK on the desktop: reports go to the log and the events file.</summary>
public sealed class DesktopPublisherSdk : IPublisherSdk
{
    private readonly Log log;
    private readonly SdkEventsFile events;

    public DesktopPublisherSdk(Log log, SdkEventsFile events)
    {
        this.log = log;
        this.events = events;
    }

    public void GameStarted(string levelNumber)
    {
        log.Info("Publisher SDK: game started, " + levelNumber);
        events.Append("game_started", levelNumber, null, null);
    }

    public void GameFinished(bool levelComplete, float score, string levelNumber, IReadOnlyDictionary<string, string>? extraProperties)
    {
        string result = levelComplete ? "won" : "lost";
        // The invariant culture keeps the decimal point whatever the system's language: 12.5 is
        // logged as "12.5", not "12,5".
        log.Info("Publisher SDK: game finished, " + levelNumber + ", " + result + ", score " + score.ToString(CultureInfo.InvariantCulture));
        // The file gets the same "won" or "lost" as the log, but the score as a number.
        events.Append("game_finished", levelNumber, result, score);
    }
}
