namespace Springtail.Engine.Platform;

/// <summary>
/// Says in the game's own words why a file or folder could not be read or written, so a player
/// never reads the runtime's text (which names the runtime's view of the problem, not theirs).
/// </summary>
public static class FileProblem
{
    /// <summary>"does not exist", "may not be read or written here" or "cannot be read or written (a disk or file system error)".</summary>
    public static string Of(Exception e) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => "does not exist",
        UnauthorizedAccessException => "may not be read or written here (permissions)",
        PathTooLongException => "has a name too long for the file system",
        _ => "cannot be read or written (a disk or file system error)",
    };
}
