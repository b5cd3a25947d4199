using Springtail.Engine.UI;

namespace Springtail.Desktop.Interface;

/// <summary>
/// Sets a label's text in lines: breaks at line breaks, and (when the label wraps) before the word
/// that would cross the width, or inside a word longer than a whole line. Sizes in a line may
/// differ (rich text); glyph boxes stand on a common bottom, so their baselines line up. Spaces
/// at the end of a line do not count toward its width. Reused: building again allocates nothing
/// once the lists have grown.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line height over the largest glyph size in the line.</summary>
    public const float LineSpacing = 1.15f;

    private readonly List<LaidGlyph> glyphs = new();
    private readonly List<LaidLine> lines = new();

    public IReadOnlyList<LaidGlyph> Glyphs => glyphs;

    public IReadOnlyList<LaidLine> Lines => lines;

    /// <summary>The widest line, in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>All lines, in pixels.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// Lays <paramref name="text"/> out. <paramref name="runs"/> (rich text) give per-stretch size and
    /// boldness over the label's own; sizes are canvas units times <paramref name="pixelScale"/>.
    /// With <paramref name="wrap"/>, lines are at most <paramref name="maxWidth"/> pixels wide.
    /// </summary>
    public void Build(string text, IReadOnlyList<TextRun>? runs, float fontSize, bool bold, bool wrap, float pixelScale, float maxWidth, IGlyphMetrics metrics)
    {
        glyphs.Clear();
        lines.Clear();
        Width = 0f;
        Height = 0f;
        float baseSize = MathF.Max(0f, fontSize * pixelScale);
        int run = runs is { Count: > 0 } ? 0 : -1;
        int lineStart = 0;
        float pen = 0f;
        int lastSpace = -1;
        for (int i = 0; i < text.Length; i++)
        {
            while (run >= 0 && run < runs!.Count - 1 && i >= runs[run].Start + runs[run].Length) run++;
            char c = text[i];
            if (c == '\n')
            {
                EndLine(lineStart, baseSize);
                lineStart = glyphs.Count;
                pen = 0f;
                lastSpace = -1;
                continue;
            }
            if (c == '\r') continue;
            int codepoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) codepoint = char.ConvertToUtf32(c, text[++i]);

            TextRun? style = run >= 0 ? runs![run] : null;
            float size = style?.Size is float s ? MathF.Max(0f, s * pixelScale) : baseSize;
            bool heavy = bold || style?.Bold == true;
            float advance = metrics.Advance(codepoint, heavy) * size;
            if (wrap && c != ' ' && pen > 0f && pen + advance > maxWidth)
            {
                if (lastSpace >= lineStart)
                {
                    // Carry the word after the last space over to a new line.
                    int carried = lastSpace + 1;
                    float shift = carried < glyphs.Count ? glyphs[carried].X : pen;
                    EndLine(lineStart, baseSize, carried);
                    lineStart = carried;
                    for (int g = carried; g < glyphs.Count; g++) glyphs[g] = glyphs[g] with { X = glyphs[g].X - shift };
                    pen -= shift;
                }
                else
                {
                    EndLine(lineStart, baseSize);
                    lineStart = glyphs.Count;
                    pen = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = glyphs.Count;
            glyphs.Add(new LaidGlyph(codepoint, pen, 0f, size, heavy, run));
            pen += advance;
        }
        EndLine(lineStart, baseSize);
        PlaceLines(metrics);
    }

    /// <summary>Where line <paramref name="line"/> starts inside a rectangle of the given width.</summary>
    public float LineX(int line, TextAlignment alignment, float rectWidth) => Column(alignment) switch
    {
        0 => 0f,
        1 => (rectWidth - lines[line].Width) * 0.5f,
        _ => rectWidth - lines[line].Width,
    };

    /// <summary>The block's top inside a rectangle of the given height (y down).</summary>
    public float BlockY(TextAlignment alignment, float rectHeight) => Row(alignment) switch
    {
        0 => 0f,
        1 => (rectHeight - Height) * 0.5f,
        _ => rectHeight - Height,
    };

    private static int Column(TextAlignment a) => (int)a % 3;

    private static int Row(TextAlignment a) => (int)a / 3;

    /// <summary>Closes the line made of glyphs from <paramref name="start"/> to <paramref name="end"/> (the rest by default).</summary>
    private void EndLine(int start, float baseSize, int end = -1)
    {
        if (end < 0) end = glyphs.Count;
        float largest = 0f;
        for (int g = start; g < end; g++) largest = MathF.Max(largest, glyphs[g].Size);
        lines.Add(new LaidLine { FirstGlyph = start, GlyphCount = end - start, LargestSize = largest > 0f ? largest : baseSize });
    }

    private void PlaceLines(IGlyphMetrics metrics)
    {
        float top = 0f;
        for (int l = 0; l < lines.Count; l++)
        {
            LaidLine line = lines[l];
            line.Top = top;
            line.Height = line.LargestSize * LineSpacing;
            float inked = 0f;
            for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                LaidGlyph glyph = glyphs[g];
                if (glyph.Codepoint != ' ') inked = glyph.X + metrics.Advance(glyph.Codepoint, glyph.Bold) * glyph.Size;
                // Boxes stand on a common bottom, centred in the line's leading.
                float y = top + (line.Height - line.LargestSize) * 0.5f + (line.LargestSize - glyph.Size);
                glyphs[g] = glyph with { Y = y };
            }
            line.Width = inked;
            lines[l] = line;
            top += line.Height;
            Width = MathF.Max(Width, inked);
        }
        Height = top;
    }
}
