using System.Numerics;
using Raylib_cs;
using Springtail.Engine;

namespace Springtail.Desktop.Host;

/// <summary>
/// Reads raylib's input once a frame and pushes it into the engine's input: the left mouse
/// button as touch 0, Space or Enter held as touch 0 at the screen centre, the mapped keys
/// (Escape is the back key) and typed characters.
/// </summary>
internal sealed class RaylibInput
{
    private readonly PointerFeed pointer = new();

    /// <summary>Call after the window polled its events and before the engine's frame starts.</summary>
    public void Feed(InputState input, int screenWidth, int screenHeight)
    {
        bool tapped = false;
        // The queue also holds keys pressed and released within one frame, which IsKeyDown misses.
        for (int code; (code = Raylib.GetKeyPressed()) != 0;)
        {
            var raylibKey = (KeyboardKey)code;
            bool stillDown = Raylib.IsKeyDown(raylibKey);
            if (!stillDown && IsTouchKey(raylibKey)) tapped = true;
            if (!KeyMap.TryGet(raylibKey, out Key key)) continue;
            input.PushKeyDown(key);
            if (!stillDown) input.PushKeyUp(key);
        }

        for (int i = 0; i < KeyMap.Count; i++)
        {
            if (Raylib.IsKeyReleased(KeyMap.RaylibKeyAt(i))) input.PushKeyUp(KeyMap.KeyAt(i));
        }

        for (int codepoint; (codepoint = Raylib.GetCharPressed()) != 0;) PushCodepoint(input, codepoint);

        bool keyHeld = Raylib.IsKeyDown(KeyboardKey.Space) || Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter);
        Vector2 mouse = PointerFeed.ToEngineScreen(Raylib.GetMousePosition(), screenHeight);
        var centre = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
        pointer.Update(input, Raylib.IsMouseButtonDown(MouseButton.Left), mouse, keyHeld, tapped, centre);
    }

    private static bool IsTouchKey(KeyboardKey key) => key is KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter;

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
