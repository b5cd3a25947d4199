using Raylib_cs;

namespace Springtail.Desktop.Interface;

/// <summary>
/// Turns a font rasterised at <see cref="SourceSize"/> pixels into a signed-distance-field font of
/// <see cref="BaseSize"/> pixels: one atlas, sharp at every size, where the text shader draws each
/// glyph once with its fill, outline and shadow. Every glyph box carries <see cref="Spread"/> pixels
/// of field around the glyph; the field's edge is at one half, and one unit of it spans
/// 2 × <see cref="Spread"/> pixels of the base size.
/// </summary>
internal static class DistanceFieldFont
{
    public const int BaseSize = 64;

    /// <summary>The source is rasterised twice as large; its distances are averaged down.</summary>
    public const int SourceSize = BaseSize * Supersample;

    /// <summary>Pixels of the base size the field reaches outside a glyph (outline plus shadow must stay within it).</summary>
    public const int Spread = 12;

    private const int Supersample = 2;
    private const int AtlasWidth = 1024;
    /// <summary>Empty pixels between boxes: a shadow looks this far up its glyph's box, and must find nothing of the next one.</summary>
    private const int Gap = 8;

    /// <summary>
    /// The distance-field font of <paramref name="source"/>, which must hold its glyph images (a
    /// font from LoadFontEx does); the source stays loaded. Unload the result with UnloadFont.
    /// </summary>
    public static unsafe Font Build(Font source)
    {
        int count = source.GlyphCount;
        var fields = new byte[count][];
        var sizes = new (int Width, int Height)[count];
        var origins = new (int X, int Y)[count];
        GlyphInfo* sourceGlyphs = source.Glyphs;
        // Each glyph's field on a core of its own: one after the other they held the start back by a quarter of a second.
        Parallel.For(0, count, i =>
        {
            GlyphInfo glyph = sourceGlyphs[i];
            // The box starts on an even source pixel, so it lands on a whole base pixel.
            int shiftX = Odd(glyph.OffsetX), shiftY = Odd(glyph.OffsetY);
            fields[i] = Field(glyph.Image, shiftX, shiftY, out sizes[i]);
            origins[i] = ((glyph.OffsetX - shiftX) / Supersample - Spread, (glyph.OffsetY - shiftY) / Supersample - Spread);
        });

        var places = new (int X, int Y)[count];
        int atlasHeight = Pack(sizes, places);
        var atlas = new Image
        {
            Width = AtlasWidth,
            Height = atlasHeight,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
            Data = Raylib.MemAlloc((uint)(AtlasWidth * atlasHeight * 2)),
        };
        var pixels = new Span<byte>(atlas.Data, AtlasWidth * atlasHeight * 2);
        // White everywhere; the field lives in the alpha.
        for (int p = 0; p < pixels.Length; p += 2)
        {
            pixels[p] = 255;
            pixels[p + 1] = 0;
        }

        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < count; i++)
        {
            (int w, int h) = sizes[i];
            (int x0, int y0) = places[i];
            byte[] field = fields[i];
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++) pixels[((y0 + y) * AtlasWidth + x0 + x) * 2 + 1] = field[y * w + x];
            }
            recs[i] = new Rectangle(x0, y0, w, h);
            glyphs[i] = new GlyphInfo
            {
                Value = source.Glyphs[i].Value,
                OffsetX = origins[i].X,
                OffsetY = origins[i].Y,
                AdvanceX = (int)MathF.Round(Advance(source, i) / Supersample),
                Image = default,
            };
        }

        Texture2D texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font
        {
            BaseSize = BaseSize,
            GlyphCount = count,
            GlyphPadding = 0,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>
    /// The field of one glyph image, padded by the spread (and by the shifts on the top left), at the
    /// base size, one byte a pixel.
    /// </summary>
    private static unsafe byte[] Field(Image image, int shiftX, int shiftY, out (int Width, int Height) size)
    {
        int pad = Spread * Supersample;
        int left = pad + shiftX, top = pad + shiftY;
        // The padded source box, rounded up to whole base pixels.
        int sw = RoundUp(Math.Max(0, image.Width) + left + pad), sh = RoundUp(Math.Max(0, image.Height) + top + pad);
        var coverage = new byte[sw * sh];
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++) coverage[(y + top) * sw + x + left] = Coverage(image, x, y);
        }
        var distances = new float[sw * sh];
        DistanceField.Compute(coverage, sw, sh, distances);

        int w = sw / Supersample, h = sh / Supersample;
        var field = new byte[w * h];
        float perUnit = 1f / (2f * Spread * Supersample);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float sum = 0f;
                for (int dy = 0; dy < Supersample; dy++)
                {
                    for (int dx = 0; dx < Supersample; dx++) sum += distances[(y * Supersample + dy) * sw + x * Supersample + dx];
                }
                float d = sum / (Supersample * Supersample);
                field[y * w + x] = (byte)Math.Clamp(MathF.Round((0.5f + d * perUnit) * 255f), 0f, 255f);
            }
        }
        size = (w, h);
        return field;
    }

    private static unsafe byte Coverage(Image image, int x, int y)
    {
        var data = (byte*)image.Data;
        return image.Format switch
        {
            PixelFormat.UncompressedGrayscale => data[y * image.Width + x],
            PixelFormat.UncompressedGrayAlpha => data[(y * image.Width + x) * 2 + 1],
            _ => Raylib.GetImageColor(image, x, y).A,
        };
    }

    /// <summary>Rows of glyph boxes, tallest first; returns the atlas height (a power of two).</summary>
    private static int Pack((int Width, int Height)[] sizes, (int X, int Y)[] places)
    {
        int[] order = Enumerable.Range(0, sizes.Length).OrderByDescending(i => sizes[i].Height).ToArray();
        int x = Gap, y = Gap, row = 0;
        foreach (int i in order)
        {
            (int w, int h) = sizes[i];
            if (x + w + Gap > AtlasWidth)
            {
                x = Gap;
                y += row + Gap;
                row = 0;
            }
            places[i] = (x, y);
            x += w + Gap;
            row = Math.Max(row, h);
        }
        int height = 1;
        while (height < y + row + Gap) height *= 2;
        return height;
    }

    private static unsafe float Advance(Font font, int index)
    {
        GlyphInfo glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
    }

    private static int Odd(int n) => ((n % Supersample) + Supersample) % Supersample;

    private static int RoundUp(int n) => (n + Supersample - 1) / Supersample * Supersample;
}
