/*
 * Runs the replay command in process on files in a temporary folder that each test instance makes
 * and deletes. One test records a real race with the simulator, writes it out and expects the
 * command to print the same result; the others feed it damaged text and expect exit code 1 with
 * one line. Write puts a file into the folder and Run captures the exit code and both output
 * streams.
 */
using Springtail.Desktop.Commands;

namespace Springtail.Desktop.Tests.Commands;

/// <summary>The replay command on files recorded by a bot race, broken files and a missing content folder.</summary>
public sealed class ReplayCommandTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "springtail-replay-command", Guid.NewGuid().ToString("N"));

    public ReplayCommandTests() => Directory.CreateDirectory(dir);

    [Fact]
    public void A_recorded_race_replays_headless_and_prints_its_result()
    {
        string content = ContentDirectory.Find()!;
        ReplayFile replay;
        using (var simulator = RaceSimulator.Create(content, new PlayerBot(), out var problem))
        {
            // Checked with True and not NotNull so that a failed start shows the simulator's own
            // problem text.
            Assert.True(simulator != null, problem?.Message);
            simulator.RunRace(0, 4);
            replay = simulator.LastReplay!;
        }
        string file = Write("last.replay", replay.Write());
        var (code, output, error) = Run("replay", file, "--headless", "--content", content);

        Assert.True(code == 0, error);
        // The expected line comes from the recorded result, so the command has to print the same
        // winner, frame and flips as the race that was run.
        Assert.Equal(ReplayCommand.Format(replay.Result), output.Trim());
        // The pattern leaves out the unfinished form, so the recorded race also has to reach a
        // finish.
        Assert.Matches("^winner (player|opponent), finish frame [0-9]+, flips [0-9]+$", output.Trim());
    }

    [Theory]
    [InlineData(ReplayWinner.Player, "winner player, finish frame 912, flips 4")]
    [InlineData(ReplayWinner.Opponent, "winner opponent, finish frame 912, flips 4")]
    [InlineData(ReplayWinner.Unfinished, "unfinished, left at frame 912, flips 4")]
    public void The_result_line_names_the_winner_or_says_the_race_was_left_unfinished(ReplayWinner winner, string line)
    {
        // The same frame and flips in each row leave the winner as the only cause of a different
        // line.
        Assert.Equal(line, ReplayCommand.Format(new ReplayResult(winner, 912, 4)));
    }

    [Theory]
    [InlineData("not a replay", "this is not a replay file")]
    [InlineData("springtail-replay 2\ngame 1\n", "line 3: the line 'content' is missing")]
    public void A_broken_file_is_refused_with_its_name_and_the_problem(string text, string problem)
    {
        string file = Write("broken.replay", text);

        var (code, output, error) = Run("replay", file, "--headless");

        Assert.Equal(1, code);
        Assert.Equal("", output);
        // The whole text is compared, so a second line on standard error would fail the test too.
        Assert.Equal("springtail: " + file + ": " + problem, error.Trim());
    }

    [Fact]
    public void In_the_window_a_broken_file_is_refused_before_any_window_opens()
    {
        string file = Write("broken.replay", "springtail-replay 7\n");

        // No --headless here: this takes the path that would open a window, and the call has to
        // return with the refusal.
        var (code, _, error) = Run("replay", file);

        Assert.Equal(1, code);
        Assert.Equal("springtail: " + file + ": this replay has format '7', this game reads format 2", error.Trim());
    }

    public void Dispose() => Directory.Delete(dir, true);

    private string Write(string name, string text)
    {
        string path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Each call gets its own writers, so the returned texts belong to that run alone.
    /// </summary>
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
