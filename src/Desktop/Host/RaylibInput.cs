using System.Numerics;
using Raylib_cs;
using Springtail.Desktop.Platform;
using Springtail.Desktop.Rendering;
using Springtail.Engine;
using Springtail.Engine.DebugGui;

namespace Springtail.Desktop.Host;

/// <summary>
/// Reads raylib's input once a frame and pushes it into the engine's input: the left mouse
/// button or a touch as touch 0; the mapped keys (Escape is the back key; Space and Enter hold the
/// racer and press a screen's main action), the gamepad's lower face button as Enter, and typed characters.
/// A click too quick for raylib (down and up between two frames) still arrives as a tap where
/// <see cref="QuickClicks"/> can see it. Also notes the host's own keys: F9 (screenshot) and F11
/// (fullscreen).
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private const int Gamepad = 0;

    private readonly PointerFeed pointer;
    private readonly QuickClicks? quickClicks;
    private bool padHeld;

    /// <summary>Presses on <paramref name="overlay"/> (the debug interface) go to it, not to the game.</summary>
    public RaylibInput(DebugGuiContext overlay, QuickClicks? quickClicks)
    {
        pointer = new PointerFeed { Overlay = overlay };
        this.quickClicks = quickClicks;
    }

    public WindowRequests Feed(InputState input, int frame, SurfaceRect surface)
    {
        bool capture = false, fullscreen = false;
        // The queue also holds keys pressed and released within one frame, which IsKeyDown misses.
        for (int code; (code = Raylib.GetKeyPressed()) != 0;)
        {
            var raylibKey = (KeyboardKey)code;
            capture |= raylibKey == KeyboardKey.F9;
            fullscreen |= raylibKey == KeyboardKey.F11;
            bool stillDown = Raylib.IsKeyDown(raylibKey);
            if (!KeyMap.TryGet(raylibKey, out Key key)) continue;
            input.PushKeyDown(key);
            if (!stillDown) input.PushKeyUp(key);
        }

        for (int i = 0; i < KeyMap.Count; i++)
        {
            if (Raylib.IsKeyReleased(KeyMap.RaylibKeyAt(i))) input.PushKeyUp(KeyMap.KeyAt(i));
        }

        for (int codepoint; (codepoint = Raylib.GetCharPressed()) != 0;) PushCodepoint(input, codepoint);

        bool pad = Raylib.IsGamepadAvailable(Gamepad) && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown);
        if (pad != padHeld)
        {
            if (pad) input.PushKeyDown(Key.Enter);
            else input.PushKeyUp(Key.Enter);
            padHeld = pad;
        }
        // A touchscreen also reports itself as the mouse; a touch point wins when there is one.
        bool touching = Raylib.GetTouchPointCount() > 0;
        Vector2 at = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        bool seen = held || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool quick = quickClicks?.TakeClick() == true && !seen && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        Vector2 engineAt = PointerFeed.ToEngineScreen(at, surface);
        pointer.Update(input, held, engineAt);
        if (quick) pointer.Tap(input, engineAt);
        // The window's own resizing needs no request: raylib resizes it.
        return new WindowRequests(capture, fullscreen, null);
    }

    private static void PushCodepoint(InputState input, int codepoint)
    {
        if (codepoint < 0x10000)
        {
            input.PushChar((char)codepoint);
            return;
        }

        int v = codepoint - 0x10000;
        input.PushChar((char)(0xD800 + (v >> 10)));
        input.PushChar((char)(0xDC00 + (v & 0x3FF)));
    }
}
