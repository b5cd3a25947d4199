using System.Numerics;
using Springtail.Engine;

namespace Springtail.Desktop.Host;

/// <summary>
/// Turns the desktop's ways of holding the screen (the left mouse button, or a key held as a
/// touch at the centre) into the engine's touch 0: one down, moves while held, one up.
/// </summary>
internal sealed class PointerFeed
{
    private Vector2 position;

    /// <summary>True while the engine has touch 0 down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Converts window pixels (origin top-left, y down) to engine screen pixels (origin bottom-left, y up).</summary>
    public static Vector2 ToEngineScreen(Vector2 windowPixels, int screenHeight) =>
        new(windowPixels.X, screenHeight - windowPixels.Y);

    /// <summary>
    /// Once a frame, before the engine's frame starts. Positions are in engine screen pixels;
    /// <paramref name="keyTapped"/> is a key pressed and released within the frame, which
    /// becomes a touch that begins and ends at once.
    /// </summary>
    public void Update(InputState input, bool mouseHeld, Vector2 mouse, bool keyHeld, bool keyTapped, Vector2 centre)
    {
        if (mouseHeld || keyHeld)
        {
            Vector2 at = mouseHeld ? mouse : centre;
            if (!IsDown) input.PushPointerDown(0, at);
            else if (at != position) input.PushPointerMove(0, at);
            IsDown = true;
            position = at;
        }
        else if (IsDown)
        {
            input.PushPointerUp(0, position);
            IsDown = false;
        }
        else if (keyTapped)
        {
            input.PushPointerDown(0, centre);
            input.PushPointerUp(0, centre);
        }
    }
}
