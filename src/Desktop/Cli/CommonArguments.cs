namespace Springtail.Desktop.Cli;

/// <summary>What every command takes: the data folder, development mode, the window size and how much of the log the terminal shows.</summary>
/// <param name="DataDir">Folder for the saved game and settings; null for the per-user data folder.</param>
/// <param name="Development">Testers' tools on, the content folder reloaded on every save.</param>
/// <param name="Window">The window size asked for; null lets the host choose (the default, fitted to the monitor).</param>
/// <param name="Verbose">The whole log on the terminal, not only its warnings and errors.</param>
internal sealed record CommonArguments(string? DataDir, bool Development, WindowSize? Window, bool Verbose)
{
    /// <summary>The size the window opens at.</summary>
    public WindowSize WindowOrDefault => Window ?? WindowSize.Default;
}
