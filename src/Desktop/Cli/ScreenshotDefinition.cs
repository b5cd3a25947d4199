using System.CommandLine;
using Springtail.Desktop.Host;

namespace Springtail.Desktop.Cli;

/// <summary>The screenshot command: a real window runs some frames at a fixed step and writes the last one.</summary>
internal static class ScreenshotDefinition
{
    public const int DefaultFrames = 60;

    public static Command Create(CommonOptions common)
    {
        var outFile = ValueOptions.PngFile("--out", "the .png file to write (its folder must exist)");
        outFile.Required = true;
        var frames = ValueOptions.Count("--frames", "N", "frames to run; the last one is written", DefaultFrames);
        var script = ValueOptions.Path("--script", "FILE",
            "scripted input: lines of FRAME ACTION, where ACTION is down X Y, move X Y, up, tap X Y (points on the " +
            "1080x1920 canvas from its top left), key KEY, keydown KEY, keyup KEY, type TEXT or resize W H; '#' starts a comment");
        var bot = new Option<bool>("--bot") { Description = "the player bot plays the races (a tap still starts one)" };
        var stats = new Option<bool>("--stats") { Description = "print frame times (median, 95%, slowest) when done" };
        var track = TrackOption.Create();

        var command = new Command("screenshot", "open the window, run some frames, write the last one to a PNG file") { outFile, frames, script, bot, stats, track };
        command.SetAction(parse => WindowHost.Run(
            common.Read(parse),
            new ScreenshotArguments(parse.GetValue(outFile)!, parse.GetValue(frames), parse.GetValue(script), parse.GetValue(bot), parse.GetValue(stats)),
            parse.InvocationConfiguration.Output,
            parse.InvocationConfiguration.Error,
            track: parse.GetValue(track)));
        return command;
    }
}
