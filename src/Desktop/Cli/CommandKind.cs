namespace Springtail.Desktop.Cli;

/// <summary>What the executable was asked to do.</summary>
internal enum CommandKind
{
    /// <summary>No command word: open the window and play.</summary>
    Play,

    /// <summary>Headless races with a bot playing for the player.</summary>
    Simulate,

    /// <summary>Play a recorded race again, headless or in the window.</summary>
    Replay,

    /// <summary>Open the window, run a number of frames and write the last one to a PNG file.</summary>
    Screenshot,

    /// <summary>Write every sound of the game as a WAV file and print its levels.</summary>
    Sounds,

    /// <summary><c>--help</c> anywhere on the line.</summary>
    Help,
}
