/*
 * Defines the replay command and checks its file while the line is parsed, so a missing recording
 * ends as a wrong argument before ReplayCommand.Run starts. The action only packs the parsed
 * values into ReplayArguments and hands on the writers of the invocation.
 */
using System.CommandLine;
using Springtail.Desktop.Commands;

namespace Springtail.Desktop.Cli;

/// <summary>The replay command: a recorded race played again, in the window or headless.</summary>
internal static class ReplayDefinition
{
    public static Command Create(CommonOptions common)
    {
        var file = new Argument<string>("FILE") { Description = "the replay file (the last race is kept as replays/last.replay in the data folder)" };
        file.Validators.Add(result =>
        {
            // With no token at all neither pattern matches: a left-out FILE is worded by
            // ParseProblem instead. Empty text gets its own message, since quoting it in the
            // second one would show nothing.
            if (result.Tokens is [{ Value.Length: 0 }]) result.AddError("replay needs the replay FILE, not an empty name");
            else if (result.Tokens is [{ Value: var path }] && !File.Exists(path)) result.AddError($"replay needs an existing replay FILE, not '{path}'");
        });
        var headless = new Option<bool>("--headless") { Description = "no window: print the winner, the finish frame and the flips" };
        var content = ContentOption.Create("the content folder the race was recorded with, when not the shipped one");

        var command = new Command("replay", "play a recorded race again") { file, headless, content };
        command.SetAction(parse => ReplayCommand.Run(
            new ReplayArguments(common.Read(parse), parse.GetValue(file)!, parse.GetValue(headless), parse.GetValue(content)),
            parse.InvocationConfiguration.Output,
            parse.InvocationConfiguration.Error));
        return command;
    }
}
