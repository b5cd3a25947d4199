/*
 * Boils a failed parse down to one sentence, which GameCommandLine.Run prints above the usage
 * line. Describe tries the causes in a fixed order and returns at the first that fits, so several
 * mistakes on one line still give one message. It expects at least one entry in parse.Errors,
 * because its last resort is the text of the first error.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Springtail.Desktop.Cli;

/// <summary>
/// Turns what the parser found wrong into the one sentence the user reads: a wrong or missing option
/// first, then a word the command does not take, then a missing argument.
/// </summary>
internal static class ParseProblem
{
    public static string Describe(ParseResult parse, RootCommand root)
    {
        foreach (ParseError error in parse.Errors)
        {
            if (OptionOf(error.SymbolResult) is { } option) return Describe(option, error.Message);
        }
        if (parse.UnmatchedTokens.Count > 0) return Unmatched(parse.UnmatchedTokens[0], parse.CommandResult.Command, root);

        Command command = parse.CommandResult.Command;
        foreach (Argument argument in command.Arguments)
        {
            if (argument.Arity.MinimumNumberOfValues > 0 && parse.GetResult(argument) is null or { Tokens.Count: 0 })
                return $"{command.Name} needs the {command.Name} {argument.HelpName ?? argument.Name}";
        }
        return parse.Errors[0].Message;
    }

    /// <summary>
    /// An error can hang on the option itself or on the value inside it; both lead back to the same
    /// option.
    /// </summary>
    private static OptionResult? OptionOf(SymbolResult? result) => result switch
    {
        OptionResult option => option,
        ArgumentResult { Parent: OptionResult option } => option,
        _ => null,
    };

    private static string Describe(OptionResult result, string message)
    {
        Option option = result.Option;
        // A result without a typed name stands for a required option left out, as in "sounds needs
        // --out DIR".
        if (result.IdentifierTokenCount == 0) return $"{((CommandResult)result.Parent!).Command.Name} needs {option.Name} {option.HelpName}";
        if (result.IdentifierTokenCount > 1) return $"{option.Name} is given twice";
        if (result.Tokens.Count == 0) return $"{option.Name} needs a value ({option.HelpName})";
        return message;
    }

    private static string Unmatched(string token, Command command, RootCommand root)
    {
        if (!token.StartsWith('-')) return command == root ? $"unknown command '{token}'" : $"unexpected argument '{token}'";
        // For "sounds --out D --seed 3" the owners come in the order Build adds them: "--seed
        // belongs to the play, screenshot and simulate commands".
        var owners = root.Subcommands.Where(c => c.Options.Any(o => o.Name == token || o.Aliases.Contains(token))).Select(c => c.Name).ToList();
        if (owners.Count == 0) return $"unknown option '{token}'";
        if (owners.Count == 1) return $"{token} belongs to the {owners[0]} command";
        return $"{token} belongs to the {string.Join(", ", owners.Take(owners.Count - 1))} and {owners[^1]} commands";
    }
}
