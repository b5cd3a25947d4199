using Raylib_cs;

namespace Springtail.Desktop.Interface;

/// <summary>
/// One loaded font: a signed-distance-field atlas (see <see cref="DistanceFieldFont"/>) that the
/// text shader draws at any size, and the advance of every glyph, read once so that measuring text
/// makes no native calls. Western European letters and the common typographic marks are loaded;
/// anything else shows as '?'. Without a font file it is raylib's own pixel font, drawn plain.
/// </summary>
internal sealed class FontFace
{
    private static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>Extra room after every glyph of a font file, as a fraction of the size: outlined letters need more than the font gives.</summary>
    private const float Tracking = 0.03f;

    private readonly Dictionary<int, float> advances = new();
    private readonly float missing;
    private readonly bool owned;

    private FontFace(Font font, Dictionary<int, float> advances, bool owned, string? file)
    {
        Font = font;
        this.advances = advances;
        this.owned = owned;
        File = file;
        missing = advances.TryGetValue('?', out float q) ? q : 0.5f;
    }

    public Font Font { get; }

    /// <summary>The font file the atlas was made from; null for raylib's own font.</summary>
    public string? File { get; }

    /// <summary>True when the atlas holds distances (outlines and shadows can be drawn from it).</summary>
    public bool IsDistanceField => owned;

    /// <summary>Loads <paramref name="path"/>; raylib's own font when the path is null or does not load.</summary>
    public static FontFace Load(string? path)
    {
        if (path != null)
        {
            Font source = Raylib.LoadFontEx(path, DistanceFieldFont.SourceSize, Codepoints, Codepoints.Length);
            if (Raylib.IsFontValid(source))
            {
                // The layout measures with the large source's advances: finer than the atlas's whole pixels.
                Dictionary<int, float> measured = Advances(source, Tracking);
                Font field = DistanceFieldFont.Build(source);
                Raylib.UnloadFont(source);
                return new FontFace(field, measured, true, path);
            }
        }
        // raylib's pixel font has no spacing of its own: add the tenth of a size raylib adds.
        Font pixel = Raylib.GetFontDefault();
        return new FontFace(pixel, Advances(pixel, 0.1f), false, null);
    }

    /// <summary>The advance at a size of one pixel.</summary>
    public float Advance(int codepoint) => advances.TryGetValue(codepoint, out float advance) ? advance : missing;

    /// <summary>Frees the atlas (never raylib's own font); call before CloseWindow.</summary>
    public void Unload()
    {
        if (owned) Raylib.UnloadFont(Font);
    }

    private static unsafe Dictionary<int, float> Advances(Font font, float extra)
    {
        var advances = new Dictionary<int, float>();
        float baseSize = Math.Max(1, font.BaseSize);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            advances[glyph.Value] = advance / baseSize + extra;
        }
        return advances;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122]);
        return list.ToArray();
    }
}
