/*
 * Turns the argument list into one object that the caller reads, with errors reported as text
 * instead of exceptions. Parse looks for a help request first, then Read walks the arguments once,
 * sending each option to a small reader that checks the value and stores it in a property. Rules
 * that span several arguments, such as which command owns an option or which values are required,
 * wait until the walk is over, so options may stand before or after the command word. Each reader
 * returns null for success or the error sentence, and the first error ends the parse.
 */
using System.Globalization;

namespace Springtail.Desktop.Cli;

/// <summary>
/// The parsed command line of the executable. <see cref="Parse"/> never throws: a wrong argument
/// leaves a one-line <see cref="Error"/> for the user and the other members at their defaults.
/// </summary>
internal sealed class CommandLine
{
    /// <summary>
    /// The help text spells out 540x960 and 60 frames as literals, so a change to these defaults
    /// has to be made there too.
    /// </summary>
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;
    public const int DefaultFrames = 60;
    /// <summary>
    /// Both limits are inclusive and apply to width and height alike; the error message takes its
    /// numbers from here.
    /// </summary>
    public const int MinWindowSide = 100;
    public const int MaxWindowSide = 10000;

    /// <summary>The one line printed under an argument error.</summary>
    public const string UsageLine =
        "usage: springtail [simulate [--levels A-B] [--races N] [--seed S] [--player bot|idle|spinner] [--json] [--content DIR] | replay FILE [--headless] [--content DIR] | screenshot --out FILE [--frames N] [--script FILE] [--bot] [--stats]] [--data-dir DIR] [--dev] [--window WxH] [--help]";

    /// <summary>The text printed by <c>--help</c>.</summary>
    public const string Usage =
        "Springtail: a one-button racing game. Hold to spin, land upright, flip to score.\n" +
        "\n" +
        UsageLine + "\n" +
        "\n" +
        "commands:\n" +
        "  (none)                  play in a window\n" +
        "  simulate                headless races with a bot, a table per level\n" +
        "    --levels A-B            level indices to race, from 0 (one level: A; default 0-2)\n" +
        "    --races N               races per level (default 10)\n" +
        "    --seed S                seed of the first race, the next ones count up (default 1)\n" +
        "    --player P              who plays: bot (a sensible player, the default), idle (never touches)\n" +
        "                            or spinner (presses and lets go at random)\n" +
        "    --json                  print one JSON object instead of the table\n" +
        "    --content DIR           race with this content folder (a designer's copy) instead of the shipped one\n" +
        "  replay FILE             play a recorded race again (the last race is kept as replays/last.replay in the data folder)\n" +
        "    --headless              no window: print the winner, the finish frame and the flips\n" +
        "    --content DIR           the content folder the race was recorded with, when not the shipped one\n" +
        "  screenshot              open the window, run some frames, write the last one to a PNG file\n" +
        "    --out FILE              the .png file to write (its folder must exist)\n" +
        "    --frames N              frames to run; the last one is written (default 60)\n" +
        "    --script FILE           scripted input: lines of FRAME ACTION, where ACTION is down X Y, move X Y,\n" +
        "                            up, tap X Y (points on the 1080x1920 canvas from its top left), key KEY,\n" +
        "                            keydown KEY, keyup KEY, type TEXT or resize W H; '#' starts a comment\n" +
        "    --bot                   the player bot plays the races (a tap still starts one)\n" +
        "    --stats                 print frame times (median, 95%, slowest) when done\n" +
        "\n" +
        "options:\n" +
        "  --data-dir DIR          folder for the saved game and settings (default: the per-user data folder)\n" +
        "  --dev                   development mode: testers' tools on, the content folder reloaded on every save\n" +
        "  --window WxH            window size in pixels (default 540x960; F11 toggles fullscreen)\n" +
        "  --help                  print this text\n" +
        "\n" +
        "exit codes: 0 done, 1 failed, 2 wrong arguments, 3 no usable display\n";

    /// <summary>
    /// Private, so that instances come from Parse alone and callers get either a fully checked line
    /// or one with Error set.
    /// </summary>
    private CommandLine()
    {
    }

    /// <summary>
    /// Also Play after an error, so a caller has to look at Error before acting on this.
    /// </summary>
    public CommandKind Command { get; private set; } = CommandKind.Play;

    /// <summary>One sentence saying what was wrong with the arguments; null when they were right.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Kept as typed, with no check here that the folder exists; null when the option was not
    /// given.
    /// </summary>
    public string? DataDir { get; private set; }

    public bool Development { get; private set; }

    /// <summary>True when <c>--window</c> was given; otherwise the host may fit the default size to the monitor.</summary>
    public bool WindowSizeGiven { get; private set; }

    /// <summary>
    /// Changes only together with WindowHeight, once both sides have passed their checks.
    /// </summary>
    public int WindowWidth { get; private set; } = DefaultWindowWidth;

    public int WindowHeight { get; private set; } = DefaultWindowHeight;

    /// <summary>Screenshot: the PNG file to write.</summary>
    public string? OutFile { get; private set; }

    /// <summary>Screenshot: how many frames run before the capture; the capture is of the last one.</summary>
    public int Frames { get; private set; } = DefaultFrames;

    /// <summary>Screenshot: file of scripted input.</summary>
    public string? ScriptFile { get; private set; }

    /// <summary>Screenshot: the player bot holds and lets go during races, so a run reaches the end screens.</summary>
    public bool Bot { get; private set; }

    /// <summary>Screenshot: print frame time statistics at the end.</summary>
    public bool Stats { get; private set; }

    /// <summary>Simulate: first and last level (inclusive); null for the default range.</summary>
    public (int First, int Last)? Levels { get; private set; }

    /// <summary>Simulate: races per level; null for the default.</summary>
    public int? Races { get; private set; }

    /// <summary>Simulate: seed of the first race; null for the default.</summary>
    public int? Seed { get; private set; }

    /// <summary>Simulate and replay: the content folder to use instead of the shipped one.</summary>
    public string? ContentDir { get; private set; }

    /// <summary>Replay: the replay file.</summary>
    public string? ReplayFile { get; private set; }

    /// <summary>Replay: play without a window.</summary>
    public bool Headless { get; private set; }

    /// <summary>Simulate: who plays for the player, one of <see cref="RacePolicies.Names"/>.</summary>
    public string Player { get; private set; } = RacePolicies.Names[0];

    /// <summary>Simulate: print JSON for machines instead of the table.</summary>
    public bool Json { get; private set; }

    /// <summary>Parses the arguments given to the executable (without the program name).</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        // Help wins over everything else, so this pass runs before any checking: "simulate --bogus
        // --help" gives Help, not an error about --bogus. The other members stay at their
        // defaults.
        var line = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help" or "-h")
            {
                line.Command = CommandKind.Help;
                return line;
            }
        }

        string? error = line.Read(args);
        // Read fills properties as it goes, so a failed line may be half set. A new object carries
        // the error, which keeps those leftovers from the caller.
        if (error != null) return new CommandLine { Error = error };
        return line;
    }

    /// <summary>
    /// Returns null when the whole line is right, otherwise the sentence for Error.
    /// </summary>
    private string? Read(IReadOnlyList<string> args)
    {
        // Stays null until a command word appears, which tells "none typed yet" from a command
        // already chosen; Play has no word of its own.
        CommandKind? command = null;
        // Holds the options in the order given, for the duplicate test here and the ownership test
        // after the loop.
        var seen = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Option values do not reach this branch, because Value moves the index past them.
            // What is left is a command word or the replay file.
            if (!arg.StartsWith('-'))
            {
                // Has to come before the test for a second word, or the file name would be refused
                // as unexpected. Options may stand between: "replay --headless a.replay" works,
                // while "replay a b" fails on b.
                if (command == CommandKind.Replay && ReplayFile == null)
                {
                    ReplayFile = arg;
                    continue;
                }
                if (command != null) return $"unexpected argument '{arg}'";
                command = arg switch
                {
                    "simulate" => CommandKind.Simulate,
                    "screenshot" => CommandKind.Screenshot,
                    "replay" => CommandKind.Replay,
                    _ => null,
                };
                if (command == null) return $"unknown command '{arg}'";
                continue;
            }

            // A repeated option is an error rather than the last one winning, so "--seed 1 --seed
            // 2" is refused.
            if (seen.Contains(arg)) return $"{arg} is given twice";
            seen.Add(arg);
            // The chosen arm does the storing as a side effect and yields null or an error. Arms
            // with a value pass the loop index by reference, so the loop continues after the
            // value. A new option needs an arm here and, if it belongs to one command, an entry in
            // OwnerOf.
            string? error = arg switch
            {
                "--dev" => Flag(() => Development = true),
                "--data-dir" => Value(args, ref i, "DIR", v => { DataDir = v; return null; }),
                "--window" => Value(args, ref i, "WxH", ReadWindowSize),
                "--out" => Value(args, ref i, "FILE", ReadOutFile),
                "--frames" => Value(args, ref i, "N", v => ReadCount(arg, v, n => Frames = n)),
                "--script" => Value(args, ref i, "FILE", v => { ScriptFile = v; return null; }),
                "--stats" => Flag(() => Stats = true),
                "--bot" => Flag(() => Bot = true),
                "--levels" => Value(args, ref i, "A-B", ReadLevels),
                "--races" => Value(args, ref i, "N", v => ReadCount(arg, v, n => Races = n)),
                "--seed" => Value(args, ref i, "S", ReadSeed),
                "--player" => Value(args, ref i, "P", ReadPlayer),
                "--json" => Flag(() => Json = true),
                "--content" => Value(args, ref i, "DIR", v => { ContentDir = v; return null; }),
                "--headless" => Flag(() => Headless = true),
                _ => $"unknown option '{arg}'",
            };
            if (error != null) return error;
        }

        // Ownership can be judged only now that the command is known. For example, "--json
        // simulate" passes, while "--json" alone means Play and is refused as belonging to
        // simulate.
        Command = command ?? CommandKind.Play;
        foreach (string option in seen)
        {
            CommandKind? owner = OwnerOf(option);
            if (owner != null && owner != Command) return $"{option} belongs to the {owner.Value.ToString().ToLowerInvariant()} command";
        }

        if (Command == CommandKind.Screenshot && OutFile == null) return "screenshot needs --out FILE";
        // Two commands share --content, which OwnerOf cannot express with its single answer, so it
        // returns null there and the rule is kept here.
        if (ContentDir != null && Command is not (CommandKind.Simulate or CommandKind.Replay)) return "--content belongs to the simulate and replay commands";
        if (Command == CommandKind.Replay && ReplayFile == null) return "replay needs the replay FILE";
        return null;
    }

    /// <summary>The command an option belongs to; null for the options every command takes.</summary>
    private static CommandKind? OwnerOf(string option) => option switch
    {
        "--out" or "--frames" or "--script" or "--bot" or "--stats" => CommandKind.Screenshot,
        "--levels" or "--races" or "--seed" or "--player" or "--json" => CommandKind.Simulate,
        "--headless" => CommandKind.Replay,
        _ => null,
    };

    /// <summary>
    /// Runs the setter and returns null, so that an option without a value fits the same switch as
    /// those that can fail.
    /// </summary>
    private static string? Flag(Action set)
    {
        set();
        return null;
    }

    /// <summary>
    /// Takes the argument after the option and hands it to the reader, whose result becomes its
    /// own. On success or a reader's error the index rests on the value; when the value is missing
    /// it stays on the option.
    /// </summary>
    private static string? Value(IReadOnlyList<string> args, ref int i, string name, Func<string, string?> read)
    {
        string option = args[i];
        // Only a double dash marks the next argument as another option. A single dash passes,
        // which lets "--seed -5" through to its reader.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            return $"{option} needs a value ({name})";
        i++;
        return read(args[i]);
    }

    /// <summary>
    /// Splits at the first x of either case: "540x960" gives 540 and 960, while "540x960x2" fails
    /// because "960x2" is not a number. Nothing is stored until both sides are in range.
    /// </summary>
    private string? ReadWindowSize(string value)
    {
        int x = value.IndexOfAny(['x', 'X']);
        if (x < 0 || !TryCount(value[..x], out int w) || !TryCount(value[(x + 1)..], out int h))
            return $"--window needs a size like 540x960, not '{value}'";
        if (w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide)
            return $"--window {value}: each side must be {MinWindowSide} to {MaxWindowSide} pixels";
        WindowWidth = w;
        WindowHeight = h;
        WindowSizeGiven = true;
        return null;
    }

    /// <summary>
    /// Checks only the ending, ignoring case; whether the file can be written is not tested here.
    /// </summary>
    private string? ReadOutFile(string value)
    {
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--out must name a .png file, not '{value}'";
        OutFile = value;
        return null;
    }

    /// <summary>
    /// A single index stands for a range of one: "3" gives (3, 3) and "3-7" gives (3, 7). "7-3" is
    /// refused, and so is "-1", whose part before the dash is empty. The upper end is not compared
    /// with the number of levels.
    /// </summary>
    private string? ReadLevels(string value)
    {
        int dash = value.IndexOf('-');
        string first = dash < 0 ? value : value[..dash], last = dash < 0 ? value : value[(dash + 1)..];
        if (!TryIndex(first, out int a) || !TryIndex(last, out int b) || b < a)
            return $"--levels needs a range of level indices like 0-9 (last not before first), not '{value}'";
        Levels = (a, b);
        return null;
    }

    /// <summary>
    /// Unlike the counts, a seed may be zero or carry a sign; a number outside the int range is
    /// refused.
    /// </summary>
    private string? ReadSeed(string value)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
            return $"--seed needs a whole number, not '{value}'";
        Seed = seed;
        return null;
    }

    private string? ReadPlayer(string value)
    {
        // Create serves only as the test of the name here: null means unknown, and a policy it
        // returns is dropped. The name itself is kept.
        if (RacePolicies.Create(value) == null) return $"--player needs one of {string.Join(", ", RacePolicies.Names)}, not '{value}'";
        Player = value;
        return null;
    }

    /// <summary>
    /// Shared by --frames and --races, hence the option name for the message and the callback that
    /// stores the number, called only for a valid count.
    /// </summary>
    private static string? ReadCount(string option, string value, Action<int> set)
    {
        if (!TryCount(value, out int n)) return $"{option} needs a whole number of 1 or more, not '{value}'";
        set(n);
        return null;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and separators fail, as do empty text
    /// and numbers too large for an int. Zero is a valid index.
    /// </summary>
    private static bool TryIndex(string text, out int n) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n);

    /// <summary>
    /// The same strict digits as TryIndex, but zero is refused. On failure n may still hold 0, so
    /// callers go by the result.
    /// </summary>
    private static bool TryCount(string text, out int n) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= 1;
}
