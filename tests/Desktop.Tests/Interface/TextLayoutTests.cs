/*
 * Checks line breaking, rich text sizes, alignment and code point handling of TextLayout without a
 * real font. HalfWidth supplies fixed advances, so each expected width can be worked out by hand.
 * Each test builds a layout and then reads its lines, which point into one shared glyph list by
 * first index and count.
 */
using Springtail.Desktop.Interface;
using Springtail.Engine;
using Springtail.Engine.UI;

namespace Springtail.Desktop.Tests.Interface;

public class TextLayoutTests
{
    /// <summary>Every glyph half as wide as the font size; bold ones a little wider.</summary>
    private sealed class HalfWidth : IGlyphMetrics
    {
        /// <summary>
        /// Advances are fractions of the font size: at size 10 a regular glyph takes 0.5 * 10 = 5
        /// px.
        /// </summary>
        public float Advance(int codepoint, bool bold) => bold ? 0.6f : 0.5f;
    }

    private static readonly IGlyphMetrics Metrics = new HalfWidth();

    [Theory]
    // 5 px a glyph: "hello big" is 45 px; " world" would make 75.
    [InlineData("hello big world", 60f, true, new[] { "hello big ", "world" }, new[] { 45f, 25f })]
    // A word longer than a line breaks inside.
    [InlineData("abcdefghij", 30f, true, new[] { "abcdef", "ghij" }, new[] { 30f, 20f })]
    [InlineData("ab\ncd", 5f, false, new[] { "ab", "cd" }, new[] { 10f, 10f })]
    [InlineData("abc def", 10f, false, new[] { "abc def" }, new[] { 35f })]
    [InlineData("one\n\ntwo", 100f, true, new[] { "one", "", "two" }, new[] { 15f, 0f, 15f })]
    public void Lines_break_at_words_at_line_breaks_and_inside_overlong_words(string text, float width, bool wrap, string[] lines, float[] widths)
    {
        var layout = new TextLayout();

        layout.Build(text, null, 10f, false, wrap, 1f, width, Metrics);

        // The space at a break stays in the line's glyphs but not in its width: "hello big " has
        // ten glyphs and measures 9 * 5 = 45 px. A line break character yields no glyph, and an
        // empty line still counts towards the height.
        Assert.Equal(lines, LinesOf(layout));
        Assert.Equal(widths, layout.Lines.Select(l => l.Width));
        Assert.Equal(lines.Length * 10f * TextLayout.LineSpacing, layout.Height, 3);
        Assert.Equal(widths.Max(), layout.Width);
        // Each line starts at the left of the block.
        Assert.All(layout.Lines.Where(l => l.GlyphCount > 0), l => Assert.Equal(0f, layout.Glyphs[l.FirstGlyph].X));
    }

    [Fact]
    public void Rich_runs_set_size_and_weight_and_glyphs_of_one_line_share_a_bottom()
    {
        var label = new RichTextProbe("<size=50><b>SCORE</b></size> 12");
        var layout = new TextLayout();

        // The 0.5 scale applies to both sizes: the tagged 50 becomes 25 and the default 90 becomes
        // 45.
        layout.Build(label.Plain, label.Runs, 90f, false, true, 0.5f, 1000f, Metrics);

        LaidLine line = Assert.Single(layout.Lines);
        Assert.Equal(45f, line.LargestSize);
        Assert.Equal(25f, layout.Glyphs[0].Size);
        Assert.True(layout.Glyphs[0].Bold);
        Assert.False(layout.Glyphs[^1].Bold);
        // Y is a glyph's top, so small glyphs must start lower than large ones to share the bottom
        // edge.
        float bottom = layout.Glyphs[0].Y + layout.Glyphs[0].Size;
        Assert.All(layout.Glyphs, g => Assert.Equal(bottom, g.Y + g.Size, 3));
        // Five bold glyphs at 25 px (15 px each), then " 12" at 45 px (22.5 px each).
        Assert.Equal(5 * 15f + 3 * 22.5f, line.Width, 3);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 35f, 44.25f)]
    [InlineData(TextAlignment.LowerRight, 70f, 88.5f)]
    public void Alignment_places_each_line_and_the_block_in_the_rectangle(TextAlignment alignment, float x, float y)
    {
        var layout = new TextLayout();
        layout.Build("abcdef", null, 10f, false, true, 1f, 100f, Metrics);

        Assert.Equal(x, layout.LineX(0, alignment, 100f), 3);
        Assert.Equal(y, layout.BlockY(alignment, 100f), 3);
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_one_glyph()
    {
        var layout = new TextLayout();

        // The emoji is two UTF-16 chars in the string, so a layout that walked chars would give
        // four glyphs.
        layout.Build("a\U0001F600b", null, 10f, false, false, 1f, 100f, Metrics);

        Assert.Equal(new[] { 'a', 0x1F600, 'b' }, layout.Glyphs.Select(g => g.Codepoint));
    }

    /// <summary>
    /// The cast to char holds only for code points up to 0xFFFF, which suits the texts passed here.
    /// </summary>
    private static string[] LinesOf(TextLayout layout) =>
        layout.Lines.Select(l => new string(layout.Glyphs.Skip(l.FirstGlyph).Take(l.GlyphCount).Select(g => (char)g.Codepoint).ToArray())).ToArray();

    /// <summary>The engine's own parse of a rich label, outside any world.</summary>
    private sealed class RichTextProbe
    {
        public RichTextProbe(string text)
        {
            SceneObject template = SceneObject.CreateTemplate("label");
            RichText rich = template.AddComponent<RichText>();
            rich.text = text;
            Plain = rich.PlainText;
            Runs = rich.Runs;
        }

        public string Plain { get; }

        public IReadOnlyList<TextRun> Runs { get; }
    }
}
