/// <summary>The analytics SDK: the build it reports for, and progression events. Main thread only.</summary>
public interface IAnalyticsSdk
{
    /// <summary>The build string sent with every event, the same on every platform.</summary>
    void ConfigureBuild(string build);

    /// <summary><paramref name="score"/> is null for events without a score (a start).</summary>
    void AddProgressionEvent(ProgressionStatus status, string progression, int? score);
}
