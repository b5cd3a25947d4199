using System.CommandLine;
using System.CommandLine.Help;
using Springtail.Desktop.Host;
using Springtail.Engine.Platform;

namespace Springtail.Desktop.Cli;

/// <summary>
/// The executable's command line: its commands, each with its own options and generated help. A
/// wrong argument gets one line saying why and the usage of its command on standard error, and
/// exit code 2; <c>--help</c> anywhere prints the help of the command it follows.
/// </summary>
internal static class GameCommandLine
{
    public const string ExecutableName = "springtail";

    public const string ExitCodes = "exit codes: 0 done, 1 failed, 2 wrong arguments, 3 no usable display";

    /// <summary>Where the window's log goes, for the help.</summary>
    public static string LogLine =>
        $"log: the window's whole log is in {Path.Combine("DATA", LogFile.FolderName, LogFile.FileName)} (the last {LogFile.KeptRuns} runs kept), " +
        $"DATA being --data-dir or {DataFolder.DefaultRootPath()}";

    /// <summary>Parses <paramref name="args"/> (without the program name), runs the command and returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ParseResult parse = Parse(args);
        var root = (RootCommand)parse.RootCommandResult.Command;
        var invocation = new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false };
        if (parse.Action is HelpAction)
        {
            parse.Invoke(invocation);
            output.WriteLine(LogLine);
            output.WriteLine(ExitCodes);
            return ExitCode.Done;
        }
        if (parse.Errors.Count > 0)
        {
            error.WriteLine(ExecutableName + ": " + ParseProblem.Describe(parse, root));
            error.WriteLine(UsageLine.Of(parse.CommandResult.Command, root));
            return ExitCode.WrongArguments;
        }
        return parse.Invoke(invocation);
    }

    /// <summary>Parses <paramref name="args"/> against a fresh <see cref="Build">command tree</see>.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args) =>
        // "@file" is a file name like any other here, not a list of more arguments.
        Build().Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });

    /// <summary>The whole command tree; the bare executable plays, taking the play command's options.</summary>
    public static RootCommand Build()
    {
        var root = new RootCommand("Springtail: a one-button racing game. Hold to spin, land upright, flip to score.");
        root.Options.Remove(root.Options.OfType<VersionOption>().Single());
        var common = new CommonOptions();
        Command play = PlayDefinition.Create(common);
        // The play command's own options first, so every usage line ends on the common ones.
        foreach (Option option in play.Options) root.Options.Add(option);
        common.AddTo(root);
        root.Subcommands.Add(play);
        root.Subcommands.Add(ScreenshotDefinition.Create(common));
        root.Subcommands.Add(SimulateDefinition.Create(common));
        root.Subcommands.Add(ReplayDefinition.Create(common));
        root.Subcommands.Add(SoundsDefinition.Create());
        root.Action = play.Action;
        return root;
    }
}
