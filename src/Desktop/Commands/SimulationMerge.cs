using System.Text.Json;

namespace Springtail.Desktop.Commands;

/// <summary>
/// Adds up the JSON results of simulate runs (the slices of a sharded run, say): the levels'
/// whole sums are added and the means worked out again from them, so slices that together hold
/// the races of one run give exactly that run's result. Error counts are added too. Results of
/// different players do not add up: the files must name the same one.
/// </summary>
internal static class SimulationMerge
{
    private static readonly string[] Sums = ["level", "races", "playerWins", "opponentWins", "unfinished", "playerFalls", "opponentFalls", "finishedFrames", "flips"];

    /// <summary>
    /// The sum of <paramref name="files"/> and the <paramref name="player"/> who raced them; false
    /// with one line naming the file and what is wrong when one cannot be read.
    /// </summary>
    public static bool TryMerge(IReadOnlyList<string> files, out SimulationReport report, out string? player, out string? problem)
    {
        var levels = new SortedDictionary<int, LevelSummary>();
        long errors = 0;
        report = new SimulationReport([], [], 0);
        player = null;
        foreach (string file in files)
        {
            if (!TryRead(file, levels, ref errors, ref player, out problem)) return false;
        }
        if (errors > int.MaxValue)
        {
            problem = "the results hold more errors than can be counted";
            return false;
        }
        report = new SimulationReport([], [.. levels.Values], (int)errors);
        problem = null;
        return true;
    }

    private static bool TryRead(string file, SortedDictionary<int, LevelSummary> levels, ref long errors, ref string? player, out string? problem)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(file));
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("levels", out var list) || list.ValueKind != JsonValueKind.Array
                || !root.TryGetProperty("errors", out var errorCount) || !errorCount.TryGetInt32(out int fileErrors) || fileErrors < 0)
            {
                problem = file + ": not a result of simulate --json (a 'levels' list and an 'errors' count)";
                return false;
            }
            foreach (var entry in list.EnumerateArray())
            {
                var sums = new long[Sums.Length];
                for (int i = 0; i < Sums.Length; i++)
                {
                    if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty(Sums[i], out var value) || !value.TryGetInt64(out sums[i]) || sums[i] < 0
                        || (i < 7 && sums[i] > int.MaxValue))
                    {
                        problem = file + ": a level has no whole '" + Sums[i] + "' of 0 or more (results of this version of simulate --json have them)";
                        return false;
                    }
                }
                var summary = LevelSummary.Sums((int)sums[0], (int)sums[1], (int)sums[2], (int)sums[3], (int)sums[4], (int)sums[5], (int)sums[6], sums[7], sums[8]);
                levels[summary.Level] = levels.TryGetValue(summary.Level, out var before) ? before.Plus(summary) : summary;
            }
            if (!root.TryGetProperty("player", out var who) || who.ValueKind != JsonValueKind.String)
            {
                problem = file + ": names no 'player' (results of this version of simulate --json do)";
                return false;
            }
            string raced = who.GetString()!;
            if (player != null && raced != player)
            {
                problem = file + ": raced by " + raced + ", the files before it by " + player + "; results of different players do not add up";
                return false;
            }
            player = raced;
            errors += fileErrors;
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = file + ": cannot be read as a simulate result: " + e.Message;
            return false;
        }
    }
}
