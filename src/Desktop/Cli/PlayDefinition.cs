using System.CommandLine;
using Springtail.Desktop.Host;

namespace Springtail.Desktop.Cli;

/// <summary>The play command: the game in a window. The bare executable plays too, with the same options.</summary>
internal static class PlayDefinition
{
    public const string Name = "play";

    public static Command Create(CommonOptions common)
    {
        var seed = SeedOption.Create("testers: the first race's level is drawn from S (the next ones follow from it)");
        var track = TrackOption.Create();
        var command = new Command(Name, "play in a window (what the executable does without a command)") { seed, track };
        command.SetAction(parse => WindowHost.Run(common.Read(parse), null, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error,
            seed: parse.GetValue(seed), track: parse.GetValue(track)));
        return command;
    }
}
