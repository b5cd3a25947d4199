using Springtail.Desktop.Cli;
using Springtail.Desktop.Commands;
using Springtail.Desktop.Host;

namespace Springtail.Desktop;

/// <summary>Entry point: reads the command line and hands over to the part that does the work.</summary>
internal static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Parses <paramref name="args"/>, runs the command and returns the exit code.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args);
        if (line.Error != null) return Refuse(error, line.Error);
        switch (line.Command)
        {
            case CommandKind.Help:
                output.Write(CommandLine.Usage);
                return ExitCode.Done;
            case CommandKind.Simulate:
                return SimulateCommand.Run(line, output, error);
            case CommandKind.Replay:
                return ReplayCommand.Run(line, output, error);
            case CommandKind.Sounds:
                return SoundsCommand.Run(line.OutFile!, output, error);
            default:
                return WindowHost.Run(line, output, error);
        }
    }

    private static int Refuse(TextWriter error, string message)
    {
        error.WriteLine("springtail: " + message);
        error.WriteLine(CommandLine.UsageLine);
        return ExitCode.WrongArguments;
    }
}
