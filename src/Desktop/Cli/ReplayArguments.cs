namespace Springtail.Desktop.Cli;

/// <summary>The replay command's arguments.</summary>
/// <param name="Common">The options every command takes.</param>
/// <param name="File">The replay file.</param>
/// <param name="Headless">Play without a window.</param>
/// <param name="ContentDir">The content folder the race was recorded with, when not the shipped one.</param>
internal sealed record ReplayArguments(CommonArguments Common, string File, bool Headless, string? ContentDir);
