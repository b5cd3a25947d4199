namespace Springtail.Desktop.Host;

/// <summary>
/// What an input source asks of the window in one frame besides the game's input: the host's own
/// keys (F9 writes a screenshot into the data folder, F11 toggles fullscreen) and a new window size.
/// </summary>
internal readonly record struct WindowRequests(bool Capture, bool ToggleFullscreen, (int Width, int Height)? Resize);
