/*
 * Turns each progression event into a log line and then a line of the events file, while the build
 * string is only logged.
 */
using System.Globalization;
using Springtail.Engine.Diagnostics;

/// <summary>The analytics SDK on the desktop: events go to the log and the events file.</summary>
public sealed class DesktopAnalyticsSdk : IAnalyticsSdk
{
    private readonly Log log;
    private readonly SdkEventsFile events;

    public DesktopAnalyticsSdk(Log log, SdkEventsFile events)
    {
        this.log = log;
        this.events = events;
    }

    public void ConfigureBuild(string build) => log.Info("Analytics SDK: build " + build);

    public void AddProgressionEvent(ProgressionStatus status, string progression, int? score)
    {
        // A null score adds nothing to the log line, while a score of 0 still adds ", score 0".
        string scoreText = score.HasValue ? ", score " + score.Value.ToString(CultureInfo.InvariantCulture) : "";
        log.Info("Analytics SDK: progression " + status + " " + progression + scoreText);
        // A null score stays null; an int widens to float, exact up to 16,777,216.
        events.Append("progression", progression, status.ToString(), score);
    }
}
