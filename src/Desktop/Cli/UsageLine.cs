using System.CommandLine;
using System.CommandLine.Help;
using System.Text;

namespace Springtail.Desktop.Cli;

/// <summary>The one usage line of a command, made from its definition, printed under an argument error.</summary>
internal static class UsageLine
{
    /// <summary>"usage: springtail screenshot --out FILE [--frames N] ... [--help]"; the root lists its commands.</summary>
    public static string Of(Command command, RootCommand root)
    {
        var line = new StringBuilder("usage: ").Append(GameCommandLine.ExecutableName);
        if (command == root)
        {
            line.Append(" [").AppendJoin('|', root.Subcommands.Select(c => c.Name)).Append(']');
        }
        else
        {
            line.Append(' ').Append(command.Name);
            foreach (Argument argument in command.Arguments) line.Append(' ').Append(argument.HelpName ?? argument.Name);
        }
        foreach (Option option in command.Options) Append(line, option);
        if (command != root)
        {
            foreach (Option option in root.Options.Where(o => o.Recursive)) Append(line, option);
        }
        return line.Append(" [--help]").ToString();
    }

    private static void Append(StringBuilder line, Option option)
    {
        if (option is HelpOption || option.Hidden) return;
        string label = option.ValueType == typeof(bool) ? option.Name : option.Name + " " + (option.HelpName ?? "VALUE");
        line.Append(' ').Append(option.Required ? label : "[" + label + "]");
    }
}
