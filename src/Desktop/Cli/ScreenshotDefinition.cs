/*
 * Defines the screenshot command, which has two modes sharing one set of options. While the line
 * is parsed, each option checks its own value and then Check looks at how they combine, so exactly
 * one of --out and --tour is given by the time the action runs. The action relies on that: a tour
 * folder sends it to TourCommand, anything else to WindowHost with a ScreenshotArguments. A new
 * option has to be read in the action and, if the tour cannot honour it, added to the list passed
 * to Check.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Springtail.Desktop.Commands;
using Springtail.Desktop.Host;
using Springtail.Desktop.Scripting;

namespace Springtail.Desktop.Cli;

/// <summary>
/// The screenshot command: a real window runs some frames at a fixed step and writes the last one,
/// or, with --tour, writes the fixed set of named screens a player meets.
/// </summary>
internal static class ScreenshotDefinition
{
    /// <summary>
    /// Used when --frames is not typed, which at 60 frames a second is one second of the game.
    /// </summary>
    public const int DefaultFrames = 60;

    /// <summary>Most frames before the picture: an hour of the game at 60 frames a second.</summary>
    public const int MaxFrames = 60 * 60 * 60;

    public static Command Create(CommonOptions common)
    {
        var outFile = ValueOptions.PngFile("--out", "the .png file to write (its folder must exist)");
        var frames = ValueOptions.Count("--frames", "N", "frames to run; the last one is written", DefaultFrames, MaxFrames);
        // The script is read during parsing, so the action receives a ready InputScript, and a
        // script that does not load ends with exit code 2 before a window opens.
        var script = ValueOptions.Loaded<InputScript>("--script", "FILE",
            "scripted input: lines of FRAME ACTION, where ACTION is down X Y, move X Y, up, tap X Y (points on the " +
            "1080x1920 canvas from its top left), key KEY, keydown KEY, keyup KEY, type TEXT or resize W H; '#' starts a comment",
            path => InputScript.Load(path, out string? problem) is { } loaded ? (loaded, null) : (null, problem));
        var bot = new Option<bool>("--bot") { Description = "the player bot plays the races (a tap still starts one)" };
        var tour = ValueOptions.Folder("--tour", "DIR",
            "instead of --out: write the named screens into DIR (main menu, race start, mid race, flip pop-up, fall, " +
            "victory, game over, settings, debug panel, French main menu, landscape race), each on a fresh data folder");
        // Has no default value: null is passed on when it is not typed, and the tour or the window
        // then settles the seed itself.
        var seed = SeedOption.Create("the first race's level is drawn from S, so a run gives the same frames (the tour's default: " + TourCommand.DefaultSeed + ")");
        var track = TrackOption.Create();
        var stats = new Option<bool>("--stats") { Description = "print frame times (median, 95%, slowest) when done; with --tour, of every screen" };
        var content = ContentOption.Create("play this content folder (a designer's copy) instead of the shipped one");

        var command = new Command("screenshot", "open the window, run some frames, write the last one to a PNG file") { outFile, frames, script, bot, tour, seed, track, stats, content };
        // --seed and --stats are missing from the list on purpose, as TourArguments carries both.
        // --data-dir is in it because every screen of the tour gets a fresh data folder.
        command.Validators.Add(result => Check(result, outFile, tour, [frames, script, bot, track, content, common.DataDir]));
        command.SetAction(parse =>
        {
            TextWriter output = parse.InvocationConfiguration.Output, error = parse.InvocationConfiguration.Error;
            if (parse.GetValue(tour) is { } folder) return TourCommand.Run(new TourArguments(common.Read(parse), folder, parse.GetValue(seed), parse.GetValue(stats)), output, error);
            // Without a tour folder, Check has made sure that --out was given, so its value is not
            // null here.
            var shot = new ScreenshotArguments(parse.GetValue(outFile)!, parse.GetValue(frames), parse.GetValue(script), parse.GetValue(bot), parse.GetValue(stats), parse.GetValue(seed), parse.GetValue(track));
            return WindowHost.Run(common.Read(parse), shot, output, error, parse.GetValue(content));
        });
        return command;
    }

    /// <summary>One picture or the tour: --out or --tour, and the tour plays its own input on its own data folders.</summary>
    private static void Check(CommandResult result, Option outFile, Option tour, Option[] notWithTour)
    {
        bool hasOut = Given(result, outFile), hasTour = Given(result, tour);
        if (!hasOut && !hasTour)
        {
            result.AddError("screenshot needs --out FILE or --tour DIR");
            return;
        }
        if (hasOut && hasTour)
        {
            result.AddError("--tour writes its own files: leave out --out");
            return;
        }
        if (!hasTour) return;
        foreach (Option option in notWithTour)
        {
            // The order of the list, not of the command line, decides which option is named:
            // "--tour D --bot --frames 5" complains about --frames.
            if (Given(result, option))
            {
                result.AddError($"--tour plays its own screens: leave out {option.Name}");
                return;
            }
        }
    }

    /// <summary>
    /// An option with a default, such as --frames, has a result even when nobody typed it, marked
    /// implicit. Testing only for a result would make --tour refuse a --frames that is not on the
    /// line.
    /// </summary>
    private static bool Given(CommandResult result, Option option) => result.GetResult(option) is { Implicit: false };
}
