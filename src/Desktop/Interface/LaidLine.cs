namespace Springtail.Desktop.Interface;

/// <summary>One line of a <see cref="TextLayout"/>: its glyphs, its top, height and inked width, in pixels.</summary>
internal struct LaidLine
{
    public int FirstGlyph;
    public int GlyphCount;
    public float Top;
    public float Height;
    public float Width;
    public float LargestSize;
}
