/*
 * Checks the simulate command in two ways. The formatting tests pass a small hand-made report to
 * FormatJson and FormatTable and compare the figures with sums that can be done by hand. The other
 * tests run the whole command through Program.Run and compare its texts: one thread against seven,
 * three merged shards against a full run, and a merge that has to be refused.
 */
using System.Text.Json;
using Springtail.Desktop.Commands;
using Springtail.Testing;

namespace Springtail.Desktop.Tests.Commands;

public class SimulateCommandTests
{
    /// <summary>
    /// Level 3 has one win for each side and level 4 one race left unfinished, so finished and
    /// unfinished races are both covered. The level summaries are left empty here; Summed adds
    /// them.
    /// </summary>
    private static readonly SimulationReport Report = new(
        [
            new RaceResult(Level: 3, Seed: 1, RaceOutcome.PlayerWon, Frames: 1800, PlayerFalls: 1, OpponentFalls: 2, Flips: 5, Errors: 0),
            new RaceResult(Level: 3, Seed: 2, RaceOutcome.OpponentWon, Frames: 2400, PlayerFalls: 0, OpponentFalls: 1, Flips: 2, Errors: 0),
            new RaceResult(Level: 4, Seed: 3, RaceOutcome.Unfinished, Frames: 10800, PlayerFalls: 12, OpponentFalls: 0, Flips: 0, Errors: 2),
        ],
        [],
        errors: 2);

    /// <summary>
    /// Both summaries get the full race list and pick out their own level: level 3 counts two
    /// races, level 4 one.
    /// </summary>
    private static SimulationReport Summed => new(Report.Races, [LevelSummary.Of(3, Report.Races), LevelSummary.Of(4, Report.Races)], Report.Errors);

    [Fact]
    public void The_json_is_one_object_with_exactly_the_documented_keys()
    {
        using var json = JsonDocument.Parse(SimulateCommand.FormatJson(Summed, "idle"));
        var root = json.RootElement;

        // Sequences are compared in order, so moving, adding or renaming a key fails here as well
        // as dropping one.
        Assert.Equal(["player", "levels", "errors"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("idle", root.GetProperty("player").GetString());
        Assert.Equal(2, root.GetProperty("errors").GetInt32());
        var levels = root.GetProperty("levels").EnumerateArray().ToArray();
        Assert.Equal(2, levels.Length);
        Assert.Equal(
            ["level", "races", "playerWins", "opponentWins", "unfinished", "playerFalls", "opponentFalls", "meanDurationSeconds", "meanFlips", "finishedFrames", "flips"],
            levels[0].EnumerateObject().Select(p => p.Name));
        var first = levels[0];
        Assert.Equal((3, 2, 1, 1, 0), (first.GetProperty("level").GetInt32(), first.GetProperty("races").GetInt32(),
            first.GetProperty("playerWins").GetInt32(), first.GetProperty("opponentWins").GetInt32(), first.GetProperty("unfinished").GetInt32()));
        Assert.Equal((1, 3), (first.GetProperty("playerFalls").GetInt32(), first.GetProperty("opponentFalls").GetInt32()));
        // Level 3 took 1800 and 2400 frames: 4200 / 2 = 2100 frames on average, which at 60 frames
        // a second is 35 seconds.
        Assert.Equal(35.0, first.GetProperty("meanDurationSeconds").GetDouble(), 3);
        // Five and two flips over two races: 7 / 2 = 3.5.
        Assert.Equal(3.5, first.GetProperty("meanFlips").GetDouble(), 3);
        // The plain sums behind the two means. Sums from several results can be added up, which
        // rounded means cannot.
        Assert.Equal((4200, 7), (first.GetProperty("finishedFrames").GetInt64(), first.GetProperty("flips").GetInt64()));
        Assert.Equal(1, levels[1].GetProperty("unfinished").GetInt32());
    }

    [Fact]
    public void The_table_has_a_header_a_row_per_level_and_the_error_count()
    {
        string[] lines = SimulateCommand.FormatTable(Summed).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // One header, two levels and the error line; empty lines are dropped before counting.
        Assert.Equal(4, lines.Length);
        // Splitting at spaces breaks headings such as "player wins" in two, so nine columns give
        // sixteen words here but nine in each row below.
        Assert.Equal(["level", "races", "player", "wins", "opponent", "wins", "unfinished", "player", "falls", "opponent", "falls", "mean", "duration", "(s)", "mean", "flips"], Words(lines[0]));
        Assert.Equal(["3", "2", "1", "1", "0", "1", "3", "35.0", "3.5"], Words(lines[1]));
        // The only race of level 4 was left unfinished, so its 10800 frames do not count and the
        // mean duration is 0.0 instead of 180.0.
        Assert.Equal(["4", "1", "0", "0", "1", "12", "0", "0.0", "0.0"], Words(lines[2]));
        Assert.Equal("errors: 2", lines[3]);
        // Words throws the padding away, so the equal length of header and row is what checks the
        // alignment.
        Assert.Equal(lines[0].Length, lines[1].Length);
    }

    [Fact]
    public void A_run_prints_one_json_object_and_exits_with_0()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // No --player is given, so the "bot" expected below is the default player.
        int code = Program.Run(["simulate", "--levels", "0", "--races", "1", "--json"], output, error);

        Assert.True(code == 0, error.ToString());
        using var json = JsonDocument.Parse(output.ToString());
        var level = Assert.Single(json.RootElement.GetProperty("levels").EnumerateArray().ToArray());
        Assert.Equal(0, level.GetProperty("level").GetInt32());
        Assert.Equal(1, level.GetProperty("races").GetInt32());
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
        Assert.Equal("bot", json.RootElement.GetProperty("player").GetString());
    }

    [Fact]
    public void Simulators_on_several_threads_print_exactly_what_one_prints()
    {
        // Seven races on seven simulators, each taking the next race when free: alone, the last race
        // follows six others in one game; here it is about the first of its simulator. The order
        // and history of the races differ, not the result.
        foreach (string[] format in new[] { ["--json"], Array.Empty<string>() })
        {
            // The seed is fixed and only --jobs differs between the two runs, so a difference in
            // the texts can come only from how the races were shared out.
            string one = Simulate(["--levels", "6", "--races", "7", "--seed", "1", "--jobs", "1", .. format]);
            string seven = Simulate(["--levels", "6", "--races", "7", "--seed", "1", "--jobs", "7", .. format]);
            Assert.Equal(one, seven);
        }
    }

    [Fact]
    public void Three_shards_added_up_are_the_whole_run()
    {
        using var folder = new TempFolder();
        // Two levels with two races each make four races, which do not divide evenly by three.
        string[] run = ["--levels", "0-1", "--races", "2", "--json"];
        string whole = Simulate(run);
        var shards = new List<string>();
        for (int k = 1; k <= 3; k++)
        {
            string file = Path.Combine(folder.Path, "shard-" + k + ".json");
            // Shards are numbered from 1, so the three runs are 1/3, 2/3 and 3/3, each with the
            // same levels and races as the whole run.
            File.WriteAllText(file, Simulate([.. run, "--shard", k + "/3"]));
            shards.Add(file);
        }

        // The raw texts are compared, so means, key order and line ends have to match too, not
        // only the counts.
        Assert.Equal(whole, Simulate(["--merge", .. shards, "--json"]));
        // A slice's own result is that of its races alone: four races over three slices.
        using var first = JsonDocument.Parse(File.ReadAllText(shards[0]));
        // Level 0 has two races and the first shard holds one of them, so the merge has to join a
        // level that is split between shards.
        Assert.Equal(1, first.RootElement.GetProperty("levels")[0].GetProperty("races").GetInt32());
    }

    [Theory]
    [InlineData("{\"levels\":[{\"level\":0,\"races\":1}],\"errors\":0}", "a level has no whole 'playerWins' of 0 or more (results of this version of simulate --json have them)")]
    [InlineData(null, "raced by idle, the files before it by bot; results of different players do not add up")]
    public void Merging_a_file_that_is_not_a_result_of_the_same_player_says_which_in_one_line(string? text, string problem)
    {
        using var folder = new TempFolder();
        string good = Path.Combine(folder.Path, "good.json");
        File.WriteAllText(good, SimulateCommand.FormatJson(Summed, "bot"));
        string other = Path.Combine(folder.Path, "other.json");
        // Attribute arguments must be constants, so a null row stands for a result built here:
        // well formed, but raced by idle while the good file was raced by bot.
        File.WriteAllText(other, text ?? SimulateCommand.FormatJson(Summed, "idle"));
        var output = new StringWriter();
        var error = new StringWriter();

        // The good file comes first and sets the player, so the second file is the one the error
        // has to name.
        int code = Program.Run(["simulate", "--merge", good, other], output, error);

        Assert.Equal(1, code);
        Assert.Equal("", output.ToString());
        Assert.Equal("springtail: " + other + ": " + problem, error.ToString().Trim());
    }

    /// <summary>
    /// For runs that must succeed: a failure shows the command's error text. Tests that expect a
    /// refusal call Program.Run themselves.
    /// </summary>
    private static string Simulate(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(["simulate", .. args], output, error);
        Assert.True(code == 0, error.ToString());
        return output.ToString();
    }

    /// <summary>
    /// Drops the column padding, so a changed column width does not break the tests that compare
    /// cells.
    /// </summary>
    private static string[] Words(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
