using System.Numerics;
using Springtail.Desktop.Rendering;
using Springtail.Engine;
using Springtail.Engine.DebugGui;

namespace Springtail.Desktop.Host;

/// <summary>
/// Turns the desktop's ways of holding the screen (the left mouse button or a touch) into the
/// engine's touch 0: one down, moves while held, one up. A pointer that goes down on the debug
/// interface belongs to it until it comes up, and the game does not see it. Keys stay keys: the
/// game reads Space and Enter itself.
/// </summary>
internal sealed class PointerFeed
{
    private Vector2 position;
    private bool overlayHeld;
    private Vector2 overlayAt;

    /// <summary>The debug interface, which gets first look at presses; null for none.</summary>
    public DebugGuiContext? Overlay { get; init; }

    /// <summary>True while the engine has touch 0 down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>
    /// Converts window pixels (origin top-left, y down) to engine screen pixels of the game's
    /// surface (origin at its bottom left, y up).
    /// </summary>
    public static Vector2 ToEngineScreen(Vector2 windowPixels, SurfaceRect surface) =>
        new(windowPixels.X - surface.X, surface.Height - (windowPixels.Y - surface.Y));

    /// <summary>Once a frame, before the engine's frame starts; the position is in engine screen pixels.</summary>
    public void Update(InputState input, bool pointerHeld, Vector2 pointer)
    {
        pointerHeld = Intercept(pointerHeld, pointer);
        if (pointerHeld)
        {
            if (!IsDown) input.PushPointerDown(0, pointer);
            else if (pointer != position) input.PushPointerMove(0, pointer);
            IsDown = true;
            position = pointer;
        }
        else if (IsDown)
        {
            input.PushPointerUp(0, position);
            IsDown = false;
        }
    }

    /// <summary>A pointer pressed and released within the frame at <paramref name="at"/>; nothing while touch 0 is held.</summary>
    public void Tap(InputState input, Vector2 at)
    {
        if (IsDown) return;
        if (Overlay != null && Overlay.IsOverGui(at))
        {
            Overlay.PointerDown(at);
            Overlay.PointerUp(at);
            return;
        }
        TouchAndLift(input, at);
    }

    private void TouchAndLift(InputState input, Vector2 at)
    {
        if (IsDown) return;
        input.PushPointerDown(0, at);
        input.PushPointerUp(0, at);
    }

    /// <summary>Hands a press over the debug interface to it; true when the game should see the pointer as held.</summary>
    private bool Intercept(bool pointerHeld, Vector2 pointer)
    {
        if (overlayHeld)
        {
            if (pointerHeld)
            {
                overlayAt = pointer;
                return false;
            }
            overlayHeld = false;
            Overlay!.PointerUp(overlayAt);
            return false;
        }
        if (!pointerHeld || IsDown || Overlay == null || !Overlay.IsOverGui(pointer)) return pointerHeld;
        overlayHeld = true;
        overlayAt = pointer;
        Overlay.PointerDown(pointer);
        return false;
    }
}
