using System.Diagnostics;

namespace Springtail.Bench.Budget;

/// <summary>One run of the built desktop executable, timed from its start to its exit, with what it printed.</summary>
internal sealed record GameProcess(int ExitCode, string Output, string Error, double WallSeconds)
{
    /// <summary>Runs <paramref name="executable"/> with <paramref name="arguments"/>; null (the process killed) when it outlasts <paramref name="patience"/>.</summary>
    public static GameProcess? Run(string executable, IEnumerable<string> arguments, TimeSpan patience)
    {
        var info = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in arguments) info.ArgumentList.Add(arg);
        long start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return new GameProcess(process.ExitCode, output.Result, error.Result, wall);
    }
}
