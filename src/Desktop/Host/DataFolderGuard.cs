using Springtail.Desktop.Cli;
using Springtail.Engine.Platform;

namespace Springtail.Desktop.Host;

/// <summary>
/// The player's data folder before a game opens on it: a folder the game can write, and held by this
/// game alone, so a second game on it cannot overwrite the first one's saves.
/// </summary>
internal static class DataFolderGuard
{
    /// <summary>
    /// Takes the lock of the data folder <paramref name="line"/> names (or the per-user one) into
    /// <paramref name="held"/>; null when the game may go on, otherwise the exit code after one line
    /// on <paramref name="error"/>: a --data-dir that is a file or cannot be written is a wrong
    /// argument, a folder another game holds a failure.
    /// </summary>
    public static int? Take(CommonArguments line, TextWriter error, out DataFolderLock? held)
    {
        string path = Path.GetFullPath(line.DataDir ?? DataFolder.DefaultRootPath());
        try
        {
            held = DataFolderLock.TryTake(path);
        }
        catch (IOException e)
        {
            held = null;
            error.WriteLine("springtail: " + (line.DataDir != null ? "--data-dir: " : "the data folder: ") + e.Message);
            return line.DataDir != null ? ExitCode.WrongArguments : ExitCode.Failed;
        }
        if (held != null) return null;
        error.WriteLine("springtail: another Springtail game is running on the data folder " + path + "; close it first");
        return ExitCode.Failed;
    }
}
