/// <summary>One report of an SDK as a line of the events file.</summary>
public sealed class SdkEventLine
{
    public string @event = "";

    /// <summary>Level name of a publisher report, progression name of an analytics event.</summary>
    public string level = "";

    /// <summary>"won" or "lost" for a finished game, the status of a progression event; null for a start report.</summary>
    public string? result;

    public float? score;

    /// <summary>When the report was made, UTC, round-trip format.</summary>
    public string time = "";
}
