/*
 * Opens and closes log files in a temporary data folder, and checks how older runs are renumbered,
 * how many stay, what a line looks like and what is reported when the folder cannot be used.
 */
using Springtail.Desktop.Host;
using Springtail.Engine.Diagnostics;

namespace Springtail.Desktop.Tests.Host;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("springtail-log-").FullName;

    [Fact]
    public void Each_run_starts_a_new_file_the_last_five_runs_are_kept_and_lines_after_closing_are_dropped()
    {
        // Seven runs with five kept: springtail.log is run 7, springtail.1.log run 6, and so on to
        // springtail.4.log with run 3. Runs 1 and 2 are gone.
        for (int run = 1; run <= 7; run++)
        {
            using LogFile file = LogFile.Open(folder, out string? problem)!;
            Assert.Null(problem);
            file.Write(LogLevel.Warning, "run " + run, context: "ctx");
            // Closed early so that the next write comes too late; the using closes it a second
            // time, which must do no harm.
            file.Dispose();
            file.Write(LogLevel.Error, "after the run", null);
        }

        string logs = Path.Combine(folder, LogFile.FolderName);
        Assert.Equal(
            ["springtail.1.log", "springtail.2.log", "springtail.3.log", "springtail.4.log", "springtail.log"],
            Directory.GetFiles(logs).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The pattern covers the whole file, so it also proves that the line written after closing
        // was dropped.
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} warning run 7 \(ctx\)$", File.ReadAllText(LogFile.PathIn(folder)).TrimEnd());
        Assert.EndsWith("run 3 (ctx)", File.ReadAllText(Path.Combine(logs, "springtail.4.log")).TrimEnd());
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_the_log_is_named_in_one_line()
    {
        // A plain file stands where the data folder should be, so no log folder can be made inside
        // it.
        string blocked = Path.Combine(folder, "file");
        File.WriteAllText(blocked, "not a folder");

        Assert.Null(LogFile.Open(blocked, out string? problem));
        Assert.StartsWith("cannot write the log file " + LogFile.PathIn(blocked), problem);
        Assert.DoesNotContain("\n", problem!);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
