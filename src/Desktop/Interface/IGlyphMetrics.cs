namespace Springtail.Desktop.Interface;

/// <summary>How far the pen moves after a glyph, for text layout; the loaded fonts answer it, tests fake it.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The advance of <paramref name="codepoint"/> at a font size of one pixel.</summary>
    float Advance(int codepoint, bool bold);
}
