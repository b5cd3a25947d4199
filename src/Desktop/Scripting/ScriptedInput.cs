using System.Numerics;
using Springtail.Desktop.Host;
using Springtail.Desktop.Interface;
using Springtail.Desktop.Rendering;
using Springtail.Engine;
using Springtail.Engine.DebugGui;

namespace Springtail.Desktop.Scripting;

/// <summary>
/// Plays an <see cref="InputScript"/> into the engine frame by frame, the way the real devices
/// would arrive: the pointer as touch 0, keys and typed text. Canvas points are mapped through the
/// window's current canvas fit.
/// </summary>
internal sealed class ScriptedInput : IInputSource
{
    private readonly IReadOnlyList<ScriptEvent> events;
    private readonly PointerFeed pointer;
    private int next;
    private bool pointerHeld;
    private Vector2 pointerAt;

    /// <summary>Presses on <paramref name="overlay"/> (the debug interface) go to it, as a player's would.</summary>
    public ScriptedInput(InputScript script, DebugGuiContext? overlay = null)
    {
        events = script.Events;
        pointer = new PointerFeed { Overlay = overlay };
    }

    /// <summary>A script's F9 and F11 and its resize reach the window as the player's keys and window edges would.</summary>
    public WindowRequests Feed(InputState input, int frame, SurfaceRect surface)
    {
        CanvasFit fit = CanvasFit.Of(surface);
        var requests = default(WindowRequests);
        Vector2? tap = null;
        bool wentDown = false;
        for (; next < events.Count && events[next].Frame <= frame; next++)
        {
            ScriptEvent e = events[next];
            Vector2 at = PointerFeed.ToEngineScreen(fit.ToWindow(e.At), surface);
            switch (e.Action)
            {
                case ScriptAction.Down:
                    pointerHeld = true;
                    pointerAt = at;
                    wentDown = true;
                    break;
                case ScriptAction.Move:
                    pointerAt = at;
                    break;
                case ScriptAction.Up when wentDown:
                    // Down and up within one frame: still a whole touch.
                    pointerHeld = false;
                    tap = pointerAt;
                    break;
                case ScriptAction.Up:
                    pointerHeld = false;
                    break;
                case ScriptAction.Tap:
                    tap = at;
                    break;
                case ScriptAction.Key:
                    input.PushKeyDown(e.Key);
                    input.PushKeyUp(e.Key);
                    requests = HostKey(requests, e.Key);
                    break;
                case ScriptAction.KeyDown:
                    input.PushKeyDown(e.Key);
                    requests = HostKey(requests, e.Key);
                    break;
                case ScriptAction.KeyUp:
                    input.PushKeyUp(e.Key);
                    break;
                case ScriptAction.Type:
                    foreach (char c in e.Text) input.PushChar(c);
                    break;
                case ScriptAction.Resize:
                    requests = requests with { Resize = ((int)e.At.X, (int)e.At.Y) };
                    break;
            }
        }

        pointer.Update(input, pointerHeld, pointerAt);
        if (tap is Vector2 point) pointer.Tap(input, point);
        return requests;
    }

    private static WindowRequests HostKey(WindowRequests requests, Key key) => key switch
    {
        Key.F9 => requests with { Capture = true },
        Key.F11 => requests with { ToggleFullscreen = true },
        _ => requests,
    };
}
