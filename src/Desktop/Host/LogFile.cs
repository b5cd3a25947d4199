using System.Globalization;
using System.Text;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Platform;

namespace Springtail.Desktop.Host;

/// <summary>
/// The run's whole log in the data folder, one line per entry with its time and level. Opening it
/// moves the earlier runs' files down one (springtail.log becomes springtail.1.log, and so on) and
/// drops the oldest, so the last <see cref="KeptRuns"/> runs are kept. Lines are flushed as they
/// come, so a run that dies leaves its log complete.
/// </summary>
internal sealed class LogFile : ILogSink, IDisposable
{
    public const string FolderName = "logs";
    public const string FileName = "springtail.log";
    public const int KeptRuns = 5;

    private readonly StreamWriter writer;
    private readonly StringBuilder line = new();
    private bool closed;

    private LogFile(string path, StreamWriter writer)
    {
        Path = path;
        this.writer = writer;
    }

    /// <summary>Full path of the file being written.</summary>
    public string Path { get; }

    /// <summary>Where the latest run's log is for the data folder <paramref name="dataFolder"/>.</summary>
    public static string PathIn(string dataFolder) => System.IO.Path.Combine(System.IO.Path.GetFullPath(dataFolder), FolderName, FileName);

    /// <summary>Starts a new log for this run; null with a one-line reason when the folder cannot be written.</summary>
    public static LogFile? Open(string dataFolder, out string? problem)
    {
        string path = PathIn(dataFolder);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            Rotate(path);
            var writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = true };
            problem = null;
            return new LogFile(path, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot write the log file {path}: it {FileProblem.Of(e)}";
            return null;
        }
    }

    /// <summary>Appends one line; after <see cref="Dispose"/> (a service that outlived its world may still log) the line is dropped.</summary>
    public void Write(LogLevel level, string message, object? context)
    {
        if (closed) return;
        // Formatted into the builder part by part (a custom date format makes an object): a race
        // writes a line at every landing's vibration.
        DateTime now = DateTime.Now;
        line.Clear()
            .Append(CultureInfo.InvariantCulture, $"{now.Hour:00}:{now.Minute:00}:{now.Second:00}.{now.Millisecond:000}")
            .Append(level switch { LogLevel.Warning => " warning ", LogLevel.Error => " error   ", _ => " info    " })
            .Append(message);
        if (context != null) line.Append(" (").Append(context).Append(')');
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still shows the problems.
        }
    }

    public void Dispose()
    {
        closed = true;
        writer.Dispose();
    }

    /// <summary>springtail.N.log for the run N runs back; 0 is the latest, springtail.log itself.</summary>
    private static string Numbered(string path, int back) =>
        back == 0 ? path : System.IO.Path.ChangeExtension(path, back.ToString(CultureInfo.InvariantCulture) + ".log");

    private static void Rotate(string path)
    {
        File.Delete(Numbered(path, KeptRuns - 1));
        for (int back = KeptRuns - 2; back >= 0; back--)
        {
            string from = Numbered(path, back);
            if (File.Exists(from)) File.Move(from, Numbered(path, back + 1));
        }
    }
}
