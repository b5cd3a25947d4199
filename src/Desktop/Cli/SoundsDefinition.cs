using System.CommandLine;
using Springtail.Desktop.Commands;

namespace Springtail.Desktop.Cli;

/// <summary>The sounds command: every sound of the game written as a WAV file, with its levels.</summary>
internal static class SoundsDefinition
{
    public static Command Create()
    {
        var outDir = ValueOptions.Folder("--out", "DIR", "the folder to write into (made when missing)");
        outDir.Required = true;

        var command = new Command("sounds", "write every sound of the game as a 16-bit WAV file named after it; one line per file: length, peak and RMS in dBFS") { outDir };
        command.SetAction(parse => SoundsCommand.Run(parse.GetValue(outDir)!, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));
        return command;
    }
}
