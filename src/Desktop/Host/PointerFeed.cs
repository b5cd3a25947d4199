using System.Numerics;
using Springtail.Desktop.Rendering;
using Springtail.Engine;

namespace Springtail.Desktop.Host;

/// <summary>
/// Turns the desktop's ways of holding the screen (the left mouse button or a touch, or a key or
/// gamepad button held as a touch at a neutral point) into the engine's touch 0: one down, moves
/// while held, one up.
/// </summary>
internal sealed class PointerFeed
{
    private Vector2 position;

    /// <summary>True while the engine has touch 0 down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>
    /// Converts window pixels (origin top-left, y down) to engine screen pixels of the game's
    /// surface (origin at its bottom left, y up).
    /// </summary>
    public static Vector2 ToEngineScreen(Vector2 windowPixels, SurfaceRect surface) =>
        new(windowPixels.X - surface.X, surface.Height - (windowPixels.Y - surface.Y));

    /// <summary>The neutral point a held key touches: the middle of the surface, in engine screen pixels.</summary>
    public static Vector2 Neutral(SurfaceRect surface) => new(surface.Width * 0.5f, surface.Height * 0.5f);

    /// <summary>
    /// Once a frame, before the engine's frame starts. Positions are in engine screen pixels;
    /// <paramref name="keyTapped"/> is a key pressed and released within the frame, which
    /// becomes a touch at <paramref name="neutral"/> that begins and ends at once.
    /// </summary>
    public void Update(InputState input, bool pointerHeld, Vector2 pointer, bool keyHeld, bool keyTapped, Vector2 neutral)
    {
        if (pointerHeld || keyHeld)
        {
            Vector2 at = pointerHeld ? pointer : neutral;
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
            Tap(input, neutral);
        }
    }

    /// <summary>A touch that begins and ends within the frame at <paramref name="at"/>; nothing while touch 0 is held.</summary>
    public void Tap(InputState input, Vector2 at)
    {
        if (IsDown) return;
        input.PushPointerDown(0, at);
        input.PushPointerUp(0, at);
    }
}
