using System.Globalization;
using Springtail.Desktop.Cli;

namespace Springtail.Desktop.Commands;

/// <summary>
/// The replay command: plays a recorded race again. Headless it prints the replayed result
/// (winner, finish frame, flips); in the window it waits for the host to show the game scene.
/// </summary>
internal static class ReplayCommand
{
    /// <summary>Plays the replay the command line names and prints the result; returns the exit code.</summary>
    public static int Run(CommandLine line, TextWriter output, TextWriter error)
    {
        if (!line.Headless)
        {
            error.WriteLine("springtail: replay in the window waits for the window to show the game; use replay FILE --headless");
            return ExitCode.WrongArguments;
        }
        string? content = line.ContentDir ?? ContentDirectory.Find();
        if (content == null)
        {
            error.WriteLine("springtail: no content folder with core.json beside the executable or above the current directory");
            return ExitCode.Failed;
        }
        try
        {
            if (!ReplayRun.TryPlayFile(line.ReplayFile!, content, out var result, out var problem))
            {
                error.WriteLine("springtail: " + problem);
                return ExitCode.Failed;
            }
            output.WriteLine(Format(result));
            return ExitCode.Done;
        }
        catch (Exception e)
        {
            error.WriteLine("springtail: the replay stopped on an unexpected error: " + (line.Development ? e.ToString() : e.Message));
            return ExitCode.Failed;
        }
    }

    /// <summary>One line: "winner player, finish frame 912 (15.20 s), flips 4".</summary>
    internal static string Format(ReplayResult result) =>
        "winner " + (result.Winner == ReplayWinner.Player ? "player" : "opponent") +
        ", finish frame " + result.FinishFrame.ToString(CultureInfo.InvariantCulture) +
        ", flips " + result.Flips.ToString(CultureInfo.InvariantCulture);
}
