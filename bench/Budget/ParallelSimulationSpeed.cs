using System.Text.Json;

namespace Springtail.Bench.Budget;

/// <summary>
/// Game seconds per wall second of the built desktop executable's <c>simulate --levels 0-9
/// --races 10 --json</c> on every core, as a whole process (start, building a game per simulator,
/// the races, the output); the best of a few runs, since the machine may be shared. Null when the
/// executable is not built in the bench's configuration.
/// </summary>
internal static class ParallelSimulationSpeed
{
    private const int Runs = 3;
    private static readonly string[] Arguments = ["simulate", "--levels", "0-9", "--races", "10", "--json"];
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    public static double? GameSecondsPerWallSecond(TextWriter notes)
    {
        string? executable = StartupTiming.FindExecutable();
        if (executable == null)
        {
            notes.WriteLine("parallel simulation: the desktop executable is not built (dotnet build -c Release src/Desktop), not measured");
            return null;
        }
        double best = 0;
        for (int i = 0; i < Runs; i++)
        {
            var run = GameProcess.Run(executable, Arguments, Patience)
                ?? throw new BenchException("simulate did not finish within " + Patience.TotalMinutes + " minutes");
            if (run.ExitCode != 0) throw new BenchException("simulate exited with " + run.ExitCode + ": " + run.Error.Trim());
            best = Math.Max(best, GameSeconds(run.Output) / run.WallSeconds);
        }
        return best;
    }

    /// <summary>The game seconds of the races the JSON sums up: the finished ones' frames, and the time limit for each unfinished one.</summary>
    private static double GameSeconds(string json)
    {
        using var document = JsonDocument.Parse(json);
        double seconds = 0;
        foreach (var level in document.RootElement.GetProperty("levels").EnumerateArray())
        {
            seconds += level.GetProperty("finishedFrames").GetInt64() * (double)RaceSimulator.FrameSeconds;
            seconds += level.GetProperty("unfinished").GetInt32() * (double)RaceSimulator.TimeLimitSeconds;
        }
        return seconds;
    }
}
