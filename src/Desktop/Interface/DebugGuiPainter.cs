/*
 * Draws debug commands in list order, so a later one covers what it overlaps. Each command's
 * rectangle is first mapped to window pixels; boxes and buttons then get a rounded background, and
 * everything but a box passes its text to the line layout. That layout measures with the font
 * face's cached advances and draws glyph by glyph.
 */
using System.Numerics;
using Raylib_cs;
using Springtail.Engine.DebugGui;

namespace Springtail.Desktop.Interface;

/// <summary>Paints the debug interface's commands over everything: dark boxes, white labels, grey buttons.</summary>
internal sealed class DebugGuiPainter
{
    private static readonly Color BoxColor = new(20, 24, 32, 200);
    private static readonly Color ButtonColor = new(78, 86, 104, 235);
    private static readonly Color HeldColor = new(120, 132, 160, 245);
    private static readonly Color TextColor = new(240, 242, 248, 255);

    /// <summary>
    /// Shared with the text painter and unloaded by the interface painter, so nothing is freed
    /// here.
    /// </summary>
    private readonly UiFonts fonts;
    private readonly TextShader shader;

    public DebugGuiPainter(UiFonts fonts, TextShader shader)
    {
        this.fonts = fonts;
        this.shader = shader;
    }

    /// <summary>Inside the interface pass, after the game's interface.</summary>
    public void Paint(IReadOnlyList<DebugGuiCommand> commands, ScreenMap map)
    {
        // Set once for the whole list, since the game's text has already used this same shader in
        // the pass.
        if (commands.Count > 0) shader.Plain();
        for (int i = 0; i < commands.Count; i++)
        {
            DebugGuiCommand c = commands[i];
            Rectangle box = map.ToWindow(c.Rect);
            switch (c.Kind)
            {
                case DebugGuiCommandKind.Box:
                    Shapes2D.RoundedRect(box, 6f, BoxColor);
                    break;
                case DebugGuiCommandKind.Button:
                    Shapes2D.RoundedRect(box, 5f, c.Held ? HeldColor : ButtonColor);
                    Lines(c.Text, box, c.FontSize, centred: true);
                    break;
                // Any other kind is bare text, starting at the box's left edge.
                default:
                    Lines(c.Text, box, c.FontSize, centred: false);
                    break;
            }
        }
    }

    /// <summary>Text line by line, one glyph at a time (no strings are made).</summary>
    private void Lines(string? text, Rectangle box, float size, bool centred)
    {
        if (string.IsNullOrEmpty(text)) return;
        FontFace face = fonts.Face(false);
        float lineHeight = size * 1.25f;
        int lineCount = 1;
        foreach (char ch in text)
        {
            if (ch == '\n') lineCount++;
        }
        // Centres the block of lines, then each glyph row within its line. For height 100, size 20
        // and two lines: 25 + 2.5 = 27.5 below the top. Text taller than the box spills out
        // equally above and below.
        float y = box.Y + (box.Height - lineCount * lineHeight) * 0.5f + (lineHeight - size) * 0.5f;
        int start = 0;
        // Runs one past the end so the last line is closed like the others: "a\nb" closes at 1 and
        // 3.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            float width = 0f;
            for (int k = start; k < i; k++) width += face.Advance(text[k]) * size;
            float x = centred ? box.X + (box.Width - width) * 0.5f : box.X;
            for (int k = start; k < i; k++)
            {
                // Only the drawn position is rounded; x keeps its fraction, so rounding errors
                // don't add up along the line.
                if (text[k] != ' ') Raylib.DrawTextCodepoint(face.Font, text[k], new Vector2(MathF.Round(x), MathF.Round(y)), size, TextColor);
                x += face.Advance(text[k]) * size;
            }
            y += lineHeight;
            start = i + 1;
        }
    }
}
