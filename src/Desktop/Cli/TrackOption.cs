using System.CommandLine;

namespace Springtail.Desktop.Cli;

/// <summary>The --track option of the window commands: the game opens on the track of a code from the result screens.</summary>
internal static class TrackOption
{
    public static Option<TrackCode?> Create() =>
        ValueOptions.Checked<TrackCode?>("--track", "CODE",
            "race the track of this code (shown on the victory and game-over screens); your own progress stays as it is",
            text => TrackCode.TryParse(text, out var code, out string? error) ? (code, null) : (null, "--track: " + error));
}
