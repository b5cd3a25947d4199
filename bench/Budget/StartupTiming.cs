namespace Springtail.Bench.Budget;

/// <summary>
/// Process start to the first rendered frame of the desktop game: the built executable asked for
/// a one-frame screenshot, timed to its exit, median of a few runs. Only with a display
/// (<c>DISPLAY</c> set); null without one or when the executable is not built.
/// </summary>
internal static class StartupTiming
{
    private const int Runs = 5;
    private const string SolutionFile = "Springtail.slnx";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static double? MedianMilliseconds(TextWriter notes)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            notes.WriteLine("startup: no display (DISPLAY not set), not measured");
            return null;
        }
        string? executable = FindExecutable();
        if (executable == null)
        {
            notes.WriteLine("startup: the desktop executable is not built (dotnet build -c Release src/Desktop), not measured");
            return null;
        }
        string scratch = Path.Combine(Path.GetTempPath(), "springtail-bench-startup-" + Environment.ProcessId);
        Directory.CreateDirectory(scratch);
        try
        {
            var times = new double[Runs];
            for (int i = 0; i < Runs; i++)
            {
                double? ms = RunOnce(executable, scratch, notes);
                // One failed run drops the whole series, so a median is never taken over fewer
                // than Runs values or over unfilled zeros. The finally block still removes the
                // scratch directory.
                if (ms == null) return null;
                times[i] = ms.Value;
            }
            return Median.Of(times);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static double? RunOnce(string executable, string scratch, TextWriter notes)
    {
        string[] arguments = ["screenshot", "--out", Path.Combine(scratch, "first.png"), "--frames", "1", "--data-dir", scratch];
        var run = GameProcess.Run(executable, arguments, Patience);
        if (run == null)
        {
            notes.WriteLine("startup: the game did not exit within " + Patience.TotalSeconds + " s, not measured");
            return null;
        }
        if (run.ExitCode != 0)
        {
            notes.WriteLine("startup: the game exited with " + run.ExitCode + ", not measured: " + run.Error.Trim());
            return null;
        }
        return run.WallSeconds * 1000.0;
    }

    /// <summary>The desktop build of the bench's own configuration and framework, in the source tree the bench was built in.</summary>
    internal static string? FindExecutable()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        string name = OperatingSystem.IsWindows() ? "springtail.exe" : "springtail";
        for (var dir = output; dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, SolutionFile))) continue;
            string path = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, framework, name);
            return File.Exists(path) ? path : null;
        }
        return null;
    }
}
