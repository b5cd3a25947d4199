using System.Globalization;
using System.Text;
using System.Text.Json;
using Springtail.Desktop.Cli;

namespace Springtail.Desktop.Commands;

/// <summary>
/// The simulate command: races the game headless with a player in the player's place (the bot
/// unless told otherwise) and prints a table per level, or one JSON object. Nothing of the window
/// or the native library is touched on this path.
/// </summary>
internal static class SimulateCommand
{
    /// <summary>
    /// The order must match the cells built in FormatTable, and the count sets the size of its
    /// width array, so a new column needs a change in both places.
    /// </summary>
    private static readonly string[] Columns = ["level", "races", "player wins", "opponent wins", "unfinished", "player falls", "opponent falls", "mean duration (s)", "mean flips"];

    /// <summary>Runs the races the command line asks for (or adds up earlier results) and prints the result; returns the exit code.</summary>
    public static int Run(SimulateArguments line, TextWriter output, TextWriter error)
    {
        if (line.Merge != null)
        {
            if (!SimulationMerge.TryMerge(line.Merge, out var merged, out string? player, out string? problem))
            {
                error.WriteLine("springtail: " + problem);
                return ExitCode.Failed;
            }
            output.Write(line.Json ? FormatJson(merged, player!) : FormatTable(merged));
            return ExitCode.Done;
        }

        string? content = line.ContentDir ?? ContentDirectory.Find();
        if (content == null)
        {
            error.WriteLine("springtail: no content folder with core.json beside the executable or above the current directory");
            return ExitCode.Failed;
        }

        try
        {
            var plan = RacePlan.Of(line.Levels.First, line.Levels.Last, line.Races, line.Seed);
            if (line.Shard is { } shard) plan = RacePlan.Shard(plan, shard.Index, shard.Count);
            var report = ParallelSimulation.Run(content, () => RacePolicies.Create(line.Player)!, plan, line.Jobs, out var problem);
            if (report == null)
            {
                error.WriteLine("springtail: the game content is broken: " + problem!.Message);
                return ExitCode.Failed;
            }
            foreach (var race in report.Races)
            {
                if (race.Stopped != null) error.WriteLine("springtail: " + race.Stopped);
            }
            output.Write(line.Json ? FormatJson(report, line.Player) : FormatTable(report));
            return ExitCode.Done;
        }
        catch (Exception e)
        {
            error.WriteLine(UnexpectedError.Line("the simulation stopped", e, line.Common.Development));
            return ExitCode.Failed;
        }
    }

    /// <summary>One row per level under a header, then the count of error lines.</summary>
    internal static string FormatTable(SimulationReport report)
    {
        // The header goes in as an ordinary row, so it takes part in the width calculation below.
        var rows = new List<string[]> { Columns };
        foreach (var level in report.Levels)
        {
            rows.Add([
                Number(level.Level), Number(level.Races), Number(level.PlayerWins), Number(level.OpponentWins), Number(level.Unfinished),
                Number(level.PlayerFalls), Number(level.OpponentFalls), Decimal(level.MeanDurationSeconds), Decimal(level.MeanFlips),
            ]);
        }

        var widths = new int[Columns.Length];
        foreach (var row in rows)
        {
            for (int c = 0; c < row.Length; c++) widths[c] = Math.Max(widths[c], row[c].Length);
        }
        var text = new StringBuilder();
        foreach (var row in rows)
        {
            for (int c = 0; c < row.Length; c++)
            {
                if (c > 0) text.Append("  ");
                // Right-aligned to the widest cell of the column: under "races", a value of 10
                // gets three spaces in front.
                text.Append(row[c].PadLeft(widths[c]));
            }
            text.Append('\n');
        }
        text.Append("errors: ").Append(Number(report.Errors)).Append('\n');
        return text.ToString();
    }

    /// <summary>One JSON object: who played, the levels' figures (with the whole sums behind the means, so results add up) and the count of error lines.</summary>
    internal static string FormatJson(SimulationReport report, string player)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("player", player);
            json.WriteStartArray("levels");
            foreach (var level in report.Levels)
            {
                json.WriteStartObject();
                json.WriteNumber("level", level.Level);
                json.WriteNumber("races", level.Races);
                json.WriteNumber("playerWins", level.PlayerWins);
                json.WriteNumber("opponentWins", level.OpponentWins);
                json.WriteNumber("unfinished", level.Unfinished);
                json.WriteNumber("playerFalls", level.PlayerFalls);
                json.WriteNumber("opponentFalls", level.OpponentFalls);
                json.WriteNumber("meanDurationSeconds", Math.Round(level.MeanDurationSeconds, 3));
                json.WriteNumber("meanFlips", Math.Round(level.MeanFlips, 3));
                json.WriteNumber("finishedFrames", level.FinishedFrames);
                json.WriteNumber("flips", level.Flips);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteNumber("errors", report.Errors);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>
    /// The invariant culture keeps the output the same whatever the system's language settings.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// One decimal is kept even for whole values, so 3 prints as "3.0".
    /// </summary>
    private static string Decimal(double x) => x.ToString("0.0", CultureInfo.InvariantCulture);
}
