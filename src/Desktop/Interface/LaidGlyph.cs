namespace Springtail.Desktop.Interface;

/// <summary>
/// One glyph placed by <see cref="TextLayout"/>: the top-left of its box in pixels from the text
/// block's top left (y down), its size in pixels, its style, and the rich-text run it came from (-1 for plain text).
/// </summary>
internal readonly record struct LaidGlyph(int Codepoint, float X, float Y, float Size, bool Bold, int Run);
