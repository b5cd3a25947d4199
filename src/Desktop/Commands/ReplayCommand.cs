using System.Globalization;
using Springtail.Desktop.Cli;
using Springtail.Desktop.Host;

namespace Springtail.Desktop.Commands;

/// <summary>
/// The replay command: plays a recorded race again, headless or in the window, and prints the
/// replayed result (winner, finish frame, flips).
/// </summary>
internal static class ReplayCommand
{
    /// <summary>Plays the replay the command line names and prints the result; returns the exit code.</summary>
    public static int Run(ReplayArguments line, TextWriter output, TextWriter error)
    {
        string? content = line.ContentDir ?? ContentDirectory.Find();
        if (content == null)
        {
            error.WriteLine("springtail: no content folder with core.json beside the executable or above the current directory");
            return ExitCode.Failed;
        }
        try
        {
            if (!line.Headless) return InWindow(line, output, error);
            if (!ReplayRun.TryPlayFile(line.File, content, out var result, out var problem))
            {
                error.WriteLine("springtail: " + problem);
                return ExitCode.Failed;
            }
            output.WriteLine(Format(result));
            return ExitCode.Done;
        }
        catch (Exception e)
        {
            error.WriteLine(UnexpectedError.Line("the replay stopped", e, line.Common.Development));
            return ExitCode.Failed;
        }
    }

    /// <summary>The window host plays the file on a temporary data folder: a replayed race must not touch the saved game.</summary>
    private static int InWindow(ReplayArguments line, TextWriter output, TextWriter error)
    {
        if (!ReplayRun.TryRead(line.File, out var replay, out string? problem))
        {
            error.WriteLine("springtail: " + problem);
            return ExitCode.Failed;
        }
        return WindowHost.Run(line.Common, null, output, error, line.ContentDir, replay);
    }

    /// <summary>One line: "winner player, finish frame 912, flips 4", or for a race left before its end "unfinished, left at frame 640, flips 2".</summary>
    internal static string Format(ReplayResult result) =>
        (result.Winner == ReplayWinner.Unfinished ? "unfinished, left at frame " : "winner " + ReplayFile.WinnerName(result.Winner) + ", finish frame ") +
        result.FinishFrame.ToString(CultureInfo.InvariantCulture) + ", flips " + result.Flips.ToString(CultureInfo.InvariantCulture);
}
