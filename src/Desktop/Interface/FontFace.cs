using Raylib_cs;

namespace Springtail.Desktop.Interface;

/// <summary>
/// One loaded font: a glyph atlas at one pixel size and the advance of every glyph in it, read
/// once so that measuring text makes no native calls. Western European letters and the common
/// typographic marks are loaded; anything else shows as '?'.
/// </summary>
internal sealed class FontFace
{
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<int, float> advances = new();
    private readonly float missing;
    private readonly bool owned;

    private FontFace(Font font, bool owned, float extraAdvance)
    {
        Font = font;
        this.owned = owned;
        float baseSize = Math.Max(1, font.BaseSize);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo glyph = GlyphAt(font, i);
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : RecAt(font, i).Width + glyph.OffsetX;
            advances[glyph.Value] = advance / baseSize + extraAdvance;
        }
        missing = advances.TryGetValue('?', out float q) ? q : 0.5f;
    }

    public Font Font { get; }

    /// <summary>Loads <paramref name="path"/> at <paramref name="pixelSize"/>; raylib's own font when the path is null or does not load.</summary>
    public static FontFace Load(string? path, int pixelSize)
    {
        if (path != null)
        {
            Font font = Raylib.LoadFontEx(path, pixelSize, Codepoints, Codepoints.Length);
            if (Raylib.IsFontValid(font))
            {
                // Mipmaps would cost a quarter second at start; bilinear looks fine at these sizes.
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new FontFace(font, true, 0f);
            }
        }
        // raylib's pixel font has no spacing of its own: add the tenth of a size raylib adds.
        return new FontFace(Raylib.GetFontDefault(), false, 0.1f);
    }

    /// <summary>The advance at a size of one pixel.</summary>
    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out float advance) ? advance : missing;

    /// <summary>Frees the atlas (never raylib's own font); call before CloseWindow.</summary>
    public void Unload()
    {
        if (owned) Raylib.UnloadFont(Font);
    }

    private static unsafe GlyphInfo GlyphAt(Font font, int index) => font.Glyphs[index];

    private static unsafe Rectangle RecAt(Font font, int index) => font.Recs[index];

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122]);
        return list.ToArray();
    }
}
