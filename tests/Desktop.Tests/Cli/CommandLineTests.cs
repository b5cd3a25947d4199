/*
 * Checks how the game's command line is read, refused and explained. Accepted lines go through
 * GameCommandLine.Parse, which runs no command, and the tests inspect the ParseResult. Refused
 * lines and help go through Program.Run with two string writers, so that the exit code and the
 * text on each stream can be compared. Both ways use Split to turn a test's string into arguments,
 * with DIR replaced by a temporary folder that the constructor fills and Dispose deletes.
 * RefusedWithTheUsage holds the checks shared by the two refusal tests.
 */
using System.CommandLine;
using Springtail.Desktop.Cli;
using Springtail.Desktop.Scripting;

namespace Springtail.Desktop.Tests.Cli;

/// <summary>
/// In the arguments, DIR is a temporary folder with a replay file <c>last.replay</c> (also as
/// <c>@last.replay</c> and <c>runs/a.replay</c>), a script <c>s.txt</c>, a script <c>bad.txt</c>
/// whose second line is wrong, a file <c>file.txt</c> and a folder <c>content</c>;
/// <c>DIR/nowhere</c> does not exist.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets a folder of its own with a unique
    /// name and cases can't disturb one another. Split cuts at spaces after putting this path in,
    /// so the path must hold none.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("springtail-args-").FullName;

    public CommandLineTests()
    {
        // The folders come first because WriteAllText does not create the folder of runs/a.replay.
        Directory.CreateDirectory(Path.Combine(dir, "runs"));
        Directory.CreateDirectory(Path.Combine(dir, "content"));
        // The content is no valid replay on purpose: parsing accepts these files because they
        // exist, without reading them as replays.
        foreach (string file in (string[])["last.replay", "@last.replay", "runs/a.replay", "file.txt"]) File.WriteAllText(Path.Combine(dir, file), "not a replay");
        // One event only, which the test of option values expects to find as a single tap.
        File.WriteAllText(Path.Combine(dir, "s.txt"), "1 tap 540 960\n");
        File.WriteAllText(Path.Combine(dir, "bad.txt"), "5 tap 540 960\n6 press Space\n");
    }

    /// <summary>
    /// Besides plain lines, the cases pin down what is tolerated: common options before or after
    /// the command name, a capital X in 300X400, the ending .PNG, negative seeds, and a track code
    /// in small letters without its dash. A line without a command name counts as play.
    /// </summary>
    [Theory]
    [InlineData("", "play")]
    [InlineData("--dev", "play")]
    [InlineData("--window 720x1280 --data-dir saves", "play")]
    [InlineData("play --dev --window 720x1280", "play")]
    [InlineData("screenshot --out shot.png", "screenshot")]
    [InlineData("--seed 12", "play")]
    [InlineData("play --seed -3", "play")]
    [InlineData("screenshot --tour shots --seed 3 --stats --window 1080x1920 --dev", "screenshot")]
    [InlineData("--dev screenshot --frames 5 --out shot.PNG --window 300X400", "screenshot")]
    [InlineData("simulate", "simulate")]
    [InlineData("simulate --levels 2-4 --races 3 --seed -7 --json", "simulate")]
    [InlineData("simulate --player idle --races 2", "simulate")]
    [InlineData("simulate --content DIR/content --races 2 --data-dir d", "simulate")]
    [InlineData("replay DIR/last.replay", "replay")]
    [InlineData("--dev replay DIR/last.replay --headless --content DIR/content", "replay")]
    [InlineData("replay DIR/@last.replay", "replay")]
    [InlineData("sounds --out wavs", "sounds")]
    [InlineData("--track dhyx8bk4jd", "play")]
    [InlineData("screenshot --out a.png --track DHYX8-BK4JD", "screenshot")]
    public void Good_arguments_give_their_command(string args, string expected)
    {
        ParseResult parse = Parse(args);

        // Checked before the command, since a line with errors can still yield a command result.
        Assert.Empty(parse.Errors);
        // The root command carries the executable's name, so it is mapped to play by its type;
        // "--dev" and "play --dev" then expect the same answer.
        Assert.Equal(expected, parse.CommandResult.Command is RootCommand ? "play" : parse.CommandResult.Command.Name);
    }

    /// <summary>
    /// Options are looked up by name on the whole parse result, so it does not matter whether they
    /// stood before or after the command.
    /// </summary>
    [Fact]
    public void Values_are_read_into_their_options()
    {
        ParseResult shot = Parse("--dev screenshot --frames 5 --out DIR/runs/shot.png --script DIR/s.txt --bot --stats --window 300x400 --data-dir d");
        Assert.True(shot.GetValue<bool>("--dev"));
        Assert.True(shot.GetValue<bool>("--stats"));
        Assert.True(shot.GetValue<bool>("--bot"));
        // The value must be the path as typed. Comparing with a plain "/" also shows that
        // separators are not rewritten.
        Assert.Equal(dir + "/runs/shot.png", shot.GetValue<string>("--out"));
        Assert.Equal(5, shot.GetValue<int>("--frames"));
        // The option's value is the script already read from the file, not its path, which is why
        // a faulty script can be refused during parsing.
        Assert.Equal(ScriptAction.Tap, Assert.Single(shot.GetValue<InputScript>("--script")!.Events).Action);
        Assert.Equal(new WindowSize(300, 400), shot.GetValue<WindowSize?>("--window"));
        Assert.Equal("d", shot.GetValue<string>("--data-dir"));

        ParseResult simulate = Parse("simulate --levels 2-4 --races 3 --seed -7 --json");
        Assert.Equal(new LevelRange(2, 4), simulate.GetValue<LevelRange>("--levels"));
        Assert.Equal(3, simulate.GetValue<int>("--races"));
        // The seed is read as a plain int under simulate, which has a default of 1, and as a
        // nullable int under play and screenshot, where leaving it out gives null. A caller has to
        // ask for the type that fits the command.
        Assert.Equal(-7, simulate.GetValue<int>("--seed"));
        Assert.True(simulate.GetValue<bool>("--json"));
        Assert.Equal("spinner", Parse("simulate --player spinner").GetValue<string>("--player"));
        // A single index is a range of one level: 2 becomes 2 to 2.
        Assert.Equal(new LevelRange(2, 2), Parse("simulate --levels 2").GetValue<LevelRange>("--levels"));
        Assert.Equal(dir + "/content", Parse("simulate --content DIR/content").GetValue<string>("--content"));

        // An absent code would turn into the default pair (0, 0) and fail against the expected (0,
        // 1), so the fallback can't hide a missing value.
        Assert.Equal((0L, 1), Parse("--track DHYX8-BK4JD").GetValue<TrackCode?>("--track") is { } track ? (track.Level, track.Seed) : default);
        ParseResult tour = Parse("screenshot --tour shots --seed 3");
        // A tour replaces --out, so that option must read as null and not as an empty string.
        Assert.Equal(("shots", 3, null), (tour.GetValue<string>("--tour"), tour.GetValue<int?>("--seed"), tour.GetValue<string>("--out")));
        Assert.Null(Parse("screenshot --out a.png").GetValue<int?>("--seed"));
        // The leading minus must be read as part of the number, not as the start of an option.
        Assert.Equal(-4, Parse("--seed -4").GetValue<int?>("--seed"));

        // The option stands before the file here, so --headless must not swallow the path as its
        // value. FILE is the name under which the positional argument is read.
        ParseResult replay = Parse("replay --headless DIR/runs/a.replay --content DIR/content");
        Assert.Equal((dir + "/runs/a.replay", true, dir + "/content"), (replay.GetValue<string>("FILE"), replay.GetValue<bool>("--headless"), replay.GetValue<string>("--content")));
    }

    [Fact]
    public void Defaults_are_a_window_the_host_chooses_and_sixty_frames()
    {
        ParseResult line = Parse("screenshot --out shot.png");
        // Null tells the host that no size was asked for, which a filled-in default would conceal.
        // The 540 by 960 size is therefore checked on WindowSize.Default below.
        Assert.Null(line.GetValue<WindowSize?>("--window"));
        Assert.Equal(60, line.GetValue<int>("--frames"));
        Assert.False(line.GetValue<bool>("--dev"));
        Assert.Null(line.GetValue<string>("--data-dir"));
        Assert.Equal(new WindowSize(540, 960), WindowSize.Default);

        ParseResult simulate = Parse("simulate");
        // Without options simulate covers levels 0 to 2 with 10 races and seed 1; the fixed seed
        // keeps runs without --seed on the same starting value.
        Assert.Equal((new LevelRange(0, 2), 10, 1), (simulate.GetValue<LevelRange>("--levels"), simulate.GetValue<int>("--races"), simulate.GetValue<int>("--seed")));
        Assert.Equal("bot", simulate.GetValue<string>("--player"));
    }

    /// <summary><paramref name="usage"/>: the command whose usage line follows, empty for the executable's own.</summary>
    [Theory]
    [InlineData("fly", "unknown command 'fly'", "")]
    [InlineData("screenshot simulate --out a.png", "unexpected argument 'simulate'", "screenshot")]
    [InlineData("--fast", "unknown option '--fast'", "")]
    [InlineData("screenshot", "screenshot needs --out FILE or --tour DIR", "screenshot")]
    [InlineData("screenshot --tour t --out a.png", "--tour writes its own files: leave out --out", "screenshot")]
    [InlineData("screenshot --tour t --frames 9", "--tour plays its own screens: leave out --frames", "screenshot")]
    [InlineData("screenshot --tour t --bot", "--tour plays its own screens: leave out --bot", "screenshot")]
    [InlineData("screenshot --tour t --track DHYX8-BK4JD", "--tour plays its own screens: leave out --track", "screenshot")]
    [InlineData("screenshot --tour t --data-dir d", "--tour plays its own screens: leave out --data-dir", "screenshot")]
    [InlineData("screenshot --tour", "--tour needs a value (DIR)", "screenshot")]
    [InlineData("--seed 2x", "--seed needs a whole number, not '2x'", "")]
    [InlineData("replay a.replay --seed 3", "--seed belongs to the play, screenshot and simulate commands", "replay")]
    [InlineData("screenshot --out", "--out needs a value (FILE)", "screenshot")]
    [InlineData("screenshot --out --frames 3", "--out needs a value (FILE)", "screenshot")]
    [InlineData("screenshot --out shot.bmp", "--out needs a .png file in an existing folder, not 'shot.bmp'", "screenshot")]
    [InlineData("screenshot --out a.png --frames 0", "--frames needs a whole number from 1 to 216000, not '0'", "screenshot")]
    [InlineData("screenshot --out a.png --frames 216001", "--frames needs a whole number from 1 to 216000, not '216001'", "screenshot")]
    [InlineData("screenshot --out a.png --frames ten", "--frames needs a whole number", "screenshot")]
    [InlineData("screenshot --out a.png --out b.png", "--out is given twice", "screenshot")]
    [InlineData("--out a.png", "--out belongs to the screenshot and sounds commands", "")]
    [InlineData("sounds", "sounds needs --out DIR", "sounds")]
    [InlineData("sounds --out wavs --frames 2", "--frames belongs to the screenshot command", "sounds")]
    [InlineData("simulate --frames 3", "--frames belongs to the screenshot command", "simulate")]
    [InlineData("screenshot --out a.png --json", "--json belongs to the simulate command", "screenshot")]
    [InlineData("play --stats", "--stats belongs to the screenshot command", "play")]
    [InlineData("simulate --bot", "--bot belongs to the screenshot command", "simulate")]
    [InlineData("--window 540", "--window needs a size like 540x960 with sides of 100 to 10000 pixels, not '540'", "")]
    [InlineData("--window 540x-9", "--window needs a size like 540x960", "")]
    [InlineData("--window 50x960", "not '50x960'", "")]
    [InlineData("--data-dir", "--data-dir needs a value (DIR)", "")]
    [InlineData("simulate --data-dir \"\"", "--data-dir needs a value (DIR)", "simulate")]
    [InlineData("simulate --levels 5-2", "--levels needs a range of level indices like 0-9", "simulate")]
    [InlineData("simulate --levels one-2", "--levels needs a range of level indices like 0-9", "simulate")]
    [InlineData("simulate --levels 2147483647", "--levels needs a range of level indices like 0-9 (from 0 to 1000000, last not before first, at most 1000 levels), not '2147483647'", "simulate")]
    [InlineData("simulate --levels 0-1000", "at most 1000 levels), not '0-1000'", "simulate")]
    [InlineData("simulate --levels 99999999999", "not '99999999999'", "simulate")]
    [InlineData("simulate --races 100001", "--races needs a whole number from 1 to 100000, not '100001'", "simulate")]
    [InlineData("simulate --races 0", "--races needs a whole number from 1 to 100000, not '0'", "simulate")]
    [InlineData("simulate --seed x", "--seed needs a whole number, not 'x'", "simulate")]
    [InlineData("simulate --player lazy", "--player needs one of bot, idle, spinner, not 'lazy'", "simulate")]
    [InlineData("--player idle", "--player belongs to the simulate command", "")]
    [InlineData("simulate --jobs 0", "--jobs needs a whole number from 1 to 1024, not '0'", "simulate")]
    [InlineData("simulate --shard 0/3", "--shard needs K/N with 1 <= K <= N <= 100000, not '0/3'", "simulate")]
    [InlineData("simulate --shard 4/3", "--shard needs K/N with 1 <= K <= N <= 100000, not '4/3'", "simulate")]
    [InlineData("simulate --shard 2", "--shard needs K/N with 1 <= K <= N <= 100000, not '2'", "simulate")]
    [InlineData("replay", "replay needs the replay FILE", "replay")]
    [InlineData("replay --headless", "replay needs the replay FILE", "replay")]
    [InlineData("replay \"\"", "replay needs the replay FILE, not an empty name", "replay")]
    [InlineData("replay a.replay b.replay", "unexpected argument 'b.replay'", "replay")]
    [InlineData("simulate --headless", "--headless belongs to the replay command", "simulate")]
    [InlineData("--content c", "--content belongs to the screenshot, simulate and replay commands", "")]
    [InlineData("simulate --content", "--content needs a value (DIR)", "simulate")]
    [InlineData("--track DHYX8-BK4JE", "--track: 'DHYX8-BK4JE' is not a track code: a character is wrong or two are swapped", "")]
    [InlineData("play --track DHYX8", "--track: a track code has 10 letters and digits, not 5", "play")]
    [InlineData("screenshot --out a.png --track DHYX0-BK4JD", "--track: '0' is not in track codes", "screenshot")]
    [InlineData("--track", "--track needs a value (CODE)", "")]
    [InlineData("simulate --track DHYX8-BK4JD", "--track belongs to the play and screenshot commands", "simulate")]
    public void Wrong_arguments_exit_with_2_and_say_why_in_one_line_over_the_usage_of_their_command(string args, string message, string usage)
    {
        // The message goes in unchanged because DIR is literal text in several of them, as in
        // "sounds needs --out DIR". Only the arguments have it replaced.
        string usageLine = RefusedWithTheUsage(args, message);

        // An error before any command is known, or under the bare executable, shows the usage that
        // lists the commands; otherwise the line starts with the command at fault, such as "usage:
        // springtail replay ".
        Assert.StartsWith(usage == "" ? "usage: springtail [play|screenshot|simulate|replay|sounds] " : "usage: springtail " + usage + " ", usageLine);
        // Each usage line ends with the options common to the commands. The helper splits at line
        // feeds only, so a carriage return may be left at the end on Windows.
        Assert.EndsWith("[--data-dir DIR] [--dev] [--window WxH] [--verbose] [--help]", usageLine.TrimEnd('\r'));
    }

    /// <summary>Every command's file and folder arguments, checked before anything runs.</summary>
    [Theory]
    [InlineData("screenshot --out DIR/nowhere/a.png", "--out needs a .png file in an existing folder, not 'DIR/nowhere/a.png'", "screenshot")]
    [InlineData("screenshot --out DIR/a.png --script DIR/nowhere", "--script needs an existing file, not 'DIR/nowhere'", "screenshot")]
    [InlineData("screenshot --out DIR/a.png --script DIR/bad.txt", "bad.txt:2: unknown action 'press'", "screenshot")]
    [InlineData("screenshot --tour DIR/file.txt", "--tour needs a folder (a file has that name), not 'DIR/file.txt'", "screenshot")]
    [InlineData("simulate --content DIR/nowhere", "--content needs an existing folder, not 'DIR/nowhere'", "simulate")]
    [InlineData("simulate --merge DIR/file.txt DIR/nowhere.json", "--merge needs existing files, not 'DIR/nowhere.json'", "simulate")]
    [InlineData("replay DIR/nowhere", "replay needs an existing replay FILE, not 'DIR/nowhere'", "replay")]
    [InlineData("replay DIR/nowhere --headless", "replay needs an existing replay FILE, not 'DIR/nowhere'", "replay")]
    [InlineData("replay DIR/file.txt --headless --content DIR/nowhere", "--content needs an existing folder, not 'DIR/nowhere'", "replay")]
    [InlineData("sounds --out DIR/file.txt", "--out needs a folder (a file has that name), not 'DIR/file.txt'", "sounds")]
    [InlineData("play --data-dir DIR/file.txt", "--data-dir needs a folder (a file has that name), not 'DIR/file.txt'", "play")]
    [InlineData("simulate --data-dir DIR/file.txt", "--data-dir needs a folder (a file has that name)", "simulate")]
    public void File_and_folder_arguments_are_checked_first_with_one_line_over_the_usage_of_their_command(string args, string message, string usage)
    {
        // Here DIR stands for the real folder in the message too, because the refusal quotes the
        // path it was given. The script case quotes only the file name and line, and matches
        // because the message is searched for as a part.
        string usageLine = RefusedWithTheUsage(args, message.Replace("DIR", dir));

        Assert.StartsWith("usage: springtail " + usage + " ", usageLine);
    }

    /// <summary>Runs <paramref name="args"/>, which must exit with 2 and print nothing but one line naming <paramref name="message"/> over a usage line; the usage line.</summary>
    private string RefusedWithTheUsage(string args, string message)
    {
        // Separate writers, so that text sent to the wrong stream is noticed.
        var output = new StringWriter();
        var error = new StringWriter();

        // The whole program entry is run, not just the parser, because the exit code and the
        // printed form are part of what is tested.
        int code = Program.Run(Split(args), output, error);

        Assert.Equal(2, code);
        // A refused command must leave standard output empty, so that a caller reading results
        // from it gets no error text.
        Assert.Equal("", output.ToString());
        // Dropping empty entries removes the one after the final line break, so exactly two
        // remain: the error and the usage.
        string[] lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("springtail: ", lines[0]);
        // A part is enough, which lets cases give only the telling end of a long message, such as
        // "not '50x960'".
        Assert.Contains(message, lines[0]);
        return lines[1];
    }

    /// <summary>
    /// Each case lists texts that must appear somewhere in the help, in any order. In "screenshot
    /// --bogus -h" the unknown option and the missing --out would each be refused on their own, but
    /// asking for help wins and the exit code is 0.
    /// </summary>
    [Theory]
    [InlineData("--help", "play", "screenshot", "simulate", "replay <FILE>", "--data-dir <DIR>", "--window <WxH>")]
    [InlineData("screenshot --bogus -h", "--out <FILE>", "--frames <N>", "[default: 60]", "--script <FILE>", "resize W H", "--dev")]
    [InlineData("simulate --help", "--levels <A-B>", "[default: 0-2]", "--races <N>", "--seed <S>", "--player <P>", "--json", "--content <DIR>")]
    [InlineData("replay -h", "FILE", "replays/last.replay", "--headless", "--content <DIR>", "--data-dir <DIR>", "--window <WxH>")]
    public void Help_prints_the_commands_options_the_log_and_the_exit_codes_and_exits_with_0(string args, params string[] shows)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int code = Program.Run(Split(args), output, error);

        Assert.Equal(0, code);
        // Help that was asked for is a result, so it goes to standard output and nothing is
        // reported as an error.
        Assert.Equal("", error.ToString());
        foreach (string text in shows) Assert.Contains(text, output.ToString());
        Assert.Contains(GameCommandLine.LogLine, output.ToString());
        // The exit codes must close the help. The final line break is trimmed first, so the
        // constant itself must not end in white space.
        Assert.EndsWith(GameCommandLine.ExitCodes, output.ToString().TrimEnd());
    }

    /// <summary>
    /// Runs after each case, passed or failed, and takes along whatever the case left in the
    /// folder.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Parses without running anything, though file and folder arguments are still checked against
    /// the disk, so the constructor's files must exist by then.
    /// </summary>
    private ParseResult Parse(string args) => GameCommandLine.Parse(Split(args));

    /// <summary>Splits on spaces, with DIR for the temporary folder; "" stands for an empty argument.</summary>
    private string[] Split(string args) => args.Replace("DIR", dir).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(a => a == "\"\"" ? "" : a).ToArray();
}
