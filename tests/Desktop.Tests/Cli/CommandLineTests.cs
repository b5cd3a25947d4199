using Springtail.Desktop.Cli;

namespace Springtail.Desktop.Tests.Cli;

public class CommandLineTests
{
    [Theory]
    [InlineData("", "Play")]
    [InlineData("--dev", "Play")]
    [InlineData("--window 720x1280 --data-dir saves", "Play")]
    [InlineData("screenshot --out shot.png", "Screenshot")]
    [InlineData("--dev screenshot --frames 5 --out shot.PNG --window 300X400", "Screenshot")]
    [InlineData("simulate", "Simulate")]
    [InlineData("simulate --levels 2-4 --races 3 --seed -7 --json", "Simulate")]
    [InlineData("simulate --player idle", "Simulate")]
    [InlineData("simulate --content my-content --races 2", "Simulate")]
    [InlineData("replay last.replay", "Replay")]
    [InlineData("--dev replay last.replay --headless --content c", "Replay")]
    [InlineData("--help", "Help")]
    [InlineData("screenshot --bogus -h", "Help")]
    public void Good_arguments_give_their_command(string args, string expected)
    {
        CommandLine line = CommandLine.Parse(Split(args));

        Assert.Null(line.Error);
        Assert.Equal(expected, line.Command.ToString());
    }

    [Fact]
    public void Values_are_read_into_their_options()
    {
        CommandLine shot = CommandLine.Parse(Split("--dev screenshot --frames 5 --out a/shot.png --script s.txt --bot --stats --window 300x400 --data-dir d"));
        Assert.True(shot.Development);
        Assert.True(shot.Stats);
        Assert.True(shot.Bot);
        Assert.Equal("a/shot.png", shot.OutFile);
        Assert.Equal(5, shot.Frames);
        Assert.Equal("s.txt", shot.ScriptFile);
        Assert.Equal((300, 400, true), (shot.WindowWidth, shot.WindowHeight, shot.WindowSizeGiven));
        Assert.Equal("d", shot.DataDir);

        CommandLine simulate = CommandLine.Parse(Split("simulate --levels 2-4 --races 3 --seed -7 --json"));
        Assert.Equal((2, 4), simulate.Levels);
        Assert.Equal(3, simulate.Races);
        Assert.Equal(-7, simulate.Seed);
        Assert.True(simulate.Json);
        Assert.Equal("bot", simulate.Player);
        Assert.Equal("spinner", CommandLine.Parse(Split("simulate --player spinner")).Player);
        Assert.Equal((2, 2), CommandLine.Parse(Split("simulate --levels 2")).Levels);
        Assert.Equal((0, 2), CommandLine.Parse(Split("simulate --levels 0-2")).Levels);
        Assert.Equal("designer", CommandLine.Parse(Split("simulate --content designer")).ContentDir);

        CommandLine replay = CommandLine.Parse(Split("replay --headless runs/a.replay --content c"));
        Assert.Equal(("runs/a.replay", true, "c"), (replay.ReplayFile, replay.Headless, replay.ContentDir));
    }

    [Fact]
    public void Defaults_are_a_portrait_window_and_sixty_frames()
    {
        CommandLine line = CommandLine.Parse(Split("screenshot --out shot.png"));

        Assert.Equal((540, 960, false), (line.WindowWidth, line.WindowHeight, line.WindowSizeGiven));
        Assert.Equal(60, line.Frames);
        Assert.False(line.Development);
        Assert.Null(line.DataDir);
    }

    [Theory]
    [InlineData("play", "unknown command 'play'")]
    [InlineData("screenshot simulate --out a.png", "unexpected argument 'simulate'")]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("screenshot", "screenshot needs --out FILE")]
    [InlineData("screenshot --out", "--out needs a value (FILE)")]
    [InlineData("screenshot --out --frames 3", "--out needs a value (FILE)")]
    [InlineData("screenshot --out shot.bmp", "--out must name a .png file")]
    [InlineData("screenshot --out a.png --frames 0", "--frames needs a whole number of 1 or more, not '0'")]
    [InlineData("screenshot --out a.png --frames ten", "--frames needs a whole number")]
    [InlineData("screenshot --out a.png --out b.png", "--out is given twice")]
    [InlineData("--out a.png", "--out belongs to the screenshot command")]
    [InlineData("simulate --frames 3", "--frames belongs to the screenshot command")]
    [InlineData("screenshot --out a.png --json", "--json belongs to the simulate command")]
    [InlineData("--stats", "--stats belongs to the screenshot command")]
    [InlineData("simulate --bot", "--bot belongs to the screenshot command")]
    [InlineData("--window 540", "--window needs a size like 540x960, not '540'")]
    [InlineData("--window 540x-9", "--window needs a size like 540x960")]
    [InlineData("--window 50x960", "each side must be 100 to 10000 pixels")]
    [InlineData("--data-dir", "--data-dir needs a value (DIR)")]
    [InlineData("simulate --levels 5-2", "--levels needs a range of level indices like 0-9")]
    [InlineData("simulate --levels one-2", "--levels needs a range of level indices like 0-9")]
    [InlineData("simulate --seed x", "--seed needs a whole number, not 'x'")]
    [InlineData("simulate --player lazy", "--player needs one of bot, idle, spinner, not 'lazy'")]
    [InlineData("--player idle", "--player belongs to the simulate command")]
    [InlineData("replay", "replay needs the replay FILE")]
    [InlineData("replay --headless", "replay needs the replay FILE")]
    [InlineData("replay a.replay b.replay", "unexpected argument 'b.replay'")]
    [InlineData("simulate --headless", "--headless belongs to the replay command")]
    [InlineData("--content c", "--content belongs to the simulate and replay commands")]
    [InlineData("simulate --content", "--content needs a value (DIR)")]
    public void Wrong_arguments_exit_with_2_and_say_why_in_one_line(string args, string message)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int code = Program.Run(Split(args), output, error);

        Assert.Equal(2, code);
        Assert.Equal("", output.ToString());
        string[] lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("springtail: ", lines[0]);
        Assert.Contains(message, lines[0]);
        Assert.Equal(CommandLine.UsageLine, lines[1].TrimEnd('\r'));
    }

    [Theory]
    [InlineData("5 tap 540 960\n6 press Space\n", "springtail: go.txt:2: unknown action 'press'")]
    [InlineData(null, "springtail: cannot read the input script")]
    public void A_wrong_input_script_exits_with_2_and_one_line_before_any_window_opens(string? text, string message)
    {
        string folder = Directory.CreateTempSubdirectory("springtail-script-").FullName;
        try
        {
            string script = Path.Combine(folder, "go.txt");
            if (text != null) File.WriteAllText(script, text);
            var error = new StringWriter();

            int code = Program.Run(["screenshot", "--out", Path.Combine(folder, "a.png"), "--script", script], new StringWriter(), error);

            Assert.Equal(2, code);
            Assert.StartsWith(message, error.ToString());
            Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_with_0()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int code = Program.Run(["--help"], output, error);

        Assert.Equal(0, code);
        Assert.Equal("", error.ToString());
        Assert.Contains(CommandLine.UsageLine, output.ToString());
        Assert.Contains("replay FILE", output.ToString());
    }

    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
