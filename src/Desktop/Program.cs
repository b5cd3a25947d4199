using Springtail.Desktop.Cli;

namespace Springtail.Desktop;

/// <summary>Entry point: reads the command line and hands over to the part that does the work.</summary>
internal static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Parses <paramref name="args"/>, runs the command and returns the exit code.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error) => GameCommandLine.Run(args, output, error);
}
