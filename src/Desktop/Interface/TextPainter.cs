using System.Numerics;
using Raylib_cs;
using Springtail.Desktop.Rendering.Effects;
using Springtail.Engine.UI;
using Color = Raylib_cs.Color;
using EngineColor = Springtail.Engine.Color;

namespace Springtail.Desktop.Interface;

/// <summary>
/// Paints plain and rich text labels: the layout of each label is kept until its text, size or
/// width changes, so an unchanged label costs only its glyph draws. Each glyph is drawn once: the
/// text shader adds the label's outline (with a soft shadow below it) or its shadow around the
/// glyph, so a fading label fades as one. Lines past the rectangle are left out when the label truncates.
/// </summary>
internal sealed class TextPainter
{
    private const int PruneEvery = 600;

    /// <summary>An outlined label's shadow falls this many outline widths below it.</summary>
    private const float OutlineShadowDrop = 0.9f;

    private readonly UiFonts fonts;
    private readonly TextShader shader;
    private readonly Dictionary<TextGraphic, Cached> cache = new();
    private readonly List<TextGraphic> gone = new();
    private int frames;

    public TextPainter(UiFonts fonts, TextShader shader)
    {
        this.fonts = fonts;
        this.shader = shader;
    }

    /// <summary>Once a frame before painting: forgets the layouts of destroyed labels now and then.</summary>
    public void BeginFrame()
    {
        if (++frames % PruneEvery != 0) return;
        gone.Clear();
        foreach (TextGraphic label in cache.Keys)
        {
            if (label.IsDestroyed) gone.Add(label);
        }
        foreach (TextGraphic label in gone) cache.Remove(label);
    }

    /// <summary>
    /// Paints <paramref name="label"/> in <paramref name="box"/> (window pixels, top left, y down).
    /// <paramref name="color"/> is the label's colour as drawn, <paramref name="tint"/> the same
    /// without the label's own colour (for runs with their own); <paramref name="snap"/> puts
    /// glyphs on whole pixels (not for turned labels).
    /// </summary>
    public void Paint(TextGraphic label, Rectangle box, float pixelScale, EngineColor color, EngineColor tint, bool snap)
    {
        TextLayout layout = LayoutOf(label, pixelScale, box.Width);
        if (layout.Glyphs.Count == 0) return;
        var origin = new Vector2(box.X, box.Y + layout.BlockY(label.alignment, box.Height));
        float limit = label.overflow == TextOverflow.Truncate ? box.Height + 0.5f : float.PositiveInfinity;
        IReadOnlyList<TextRun>? runs = label is RichText rich ? rich.Runs : null;

        SetStyle(label);
        Glyphs(layout, label, origin, box, limit, runs, color, tint, snap);
    }

    /// <summary>The label's outline or shadow, as fractions of its size; the shader fades them with the glyph's alpha.</summary>
    private void SetStyle(TextGraphic label)
    {
        float size = MathF.Max(1f, label.fontSize);
        if (label.effect == TextEffect.None || !fonts.Face(label.bold).IsDistanceField)
        {
            shader.Plain();
            return;
        }
        float outline = label.effect == TextEffect.Outline ? MathF.Max(MathF.Abs(label.effectDistance.X), MathF.Abs(label.effectDistance.Y)) / size : 0f;
        float drop = label.effect == TextEffect.Outline ? outline * OutlineShadowDrop : MathF.Abs(label.effectDistance.Y) / size;
        shader.Outlined(outline, drop, ColorBytes.Of(label.effectColor));
    }

    private void Glyphs(TextLayout layout, TextGraphic label, Vector2 origin, Rectangle box, float limit, IReadOnlyList<TextRun>? runs,
        EngineColor color, EngineColor tint, bool snap)
    {
        IReadOnlyList<LaidGlyph> glyphs = layout.Glyphs;
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            LaidLine line = layout.Lines[l];
            if (line.Top + line.Height > limit) break;
            float x = origin.X + layout.LineX(l, label.alignment, box.Width);
            for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                LaidGlyph glyph = glyphs[g];
                if (glyph.Codepoint == ' ') continue;
                EngineColor paint = color;
                // A run's own colour replaces the label's; the tint (groups, buttons) still applies.
                if (runs != null && glyph.Run >= 0 && runs[glyph.Run].Color is EngineColor own) paint = own * tint;
                var at = new Vector2(x + glyph.X, origin.Y + glyph.Y);
                if (snap) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
                Raylib.DrawTextCodepoint(fonts.Face(glyph.Bold).Font, glyph.Codepoint, at, glyph.Size, ColorBytes.Of(paint));
            }
        }
    }

    private TextLayout LayoutOf(TextGraphic label, float pixelScale, float width)
    {
        string text;
        IReadOnlyList<TextRun>? runs = null;
        if (label is RichText rich)
        {
            text = rich.PlainText;
            runs = rich.Runs;
        }
        else
        {
            text = label.text ?? "";
        }

        var key = new Key(text, label.fontSize, label.bold, label.wrap, pixelScale, MathF.Round(width * 2f) / 2f);
        if (cache.TryGetValue(label, out Cached? cached) && cached.Key == key) return cached.Layout;
        if (cached == null)
        {
            cached = new Cached();
            cache[label] = cached;
        }
        cached.Key = key;
        cached.Layout.Build(text, runs, label.fontSize, label.bold, label.wrap, pixelScale, width, fonts);
        return cached.Layout;
    }

    private readonly record struct Key(string Text, float FontSize, bool Bold, bool Wrap, float PixelScale, float Width);

    private sealed class Cached
    {
        public readonly TextLayout Layout = new();
        public Key Key;
    }
}
