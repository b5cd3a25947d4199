using Springtail.Desktop.Cli;
using Springtail.Engine;

namespace Springtail.Desktop.Host;

/// <summary>
/// The window's start shape from the game's screen-orientation request, the desktop's form of
/// turning the phone: a landscape request turns the portrait default on its side, and automatic
/// rotation follows a landscape monitor when the player's auto-rotate preference allows a turn to
/// landscape. Anything else starts portrait, the game's own orientation.
/// </summary>
internal static class WindowShape
{
    public static WindowSize StartSize(Screen screen, bool landscapeMonitor)
    {
        bool landscape = screen.Orientation switch
        {
            ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => true,
            ScreenOrientation.AutoRotation => landscapeMonitor && (screen.AutorotateToLandscapeLeft || screen.AutorotateToLandscapeRight),
            _ => false,
        };
        WindowSize portrait = WindowSize.Default;
        return landscape ? new WindowSize(portrait.Height, portrait.Width) : portrait;
    }
}
