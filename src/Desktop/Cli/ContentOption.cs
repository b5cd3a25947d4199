using System.CommandLine;

namespace Springtail.Desktop.Cli;

/// <summary>The --content option of the commands that can run on a copy of the content folder.</summary>
internal static class ContentOption
{
    public static Option<string?> Create(string description) => ValueOptions.ExistingFolder("--content", "DIR", description);
}
