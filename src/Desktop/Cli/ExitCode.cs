namespace Springtail.Desktop.Cli;

/// <summary>The process exit codes, also listed in the help text.</summary>
internal static class ExitCode
{
    public const int Done = 0;
    public const int Failed = 1;
    public const int WrongArguments = 2;
    public const int NoDisplay = 3;
}
