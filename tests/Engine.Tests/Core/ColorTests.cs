/*
 * Pins how Color reads and writes hex text and blends colours, feeding each bad string to both
 * TryParseHex and FromHex so that the two must refuse the same input.
 */
namespace Springtail.Engine.Tests.Core;

public class ColorTests
{
    /// <summary>
    /// Six digits leave alpha at 1 and the # is optional. In the short form each digit is doubled:
    /// 8 becomes hex 88, which is 136, hence 136/255.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("ff800080", 1f, 128f / 255f, 0f, 128f / 255f)]
    [InlineData("#F80", 1f, 136f / 255f, 0f, 1f)]
    public void Hex_forms_parse_to_channels(string hex, float r, float g, float b, float a)
    {
        Color c = Color.FromHex(hex);
        Assert.Equal(r, c.R, 5);
        Assert.Equal(g, c.G, 5);
        Assert.Equal(b, c.B, 5);
        Assert.Equal(a, c.A, 5);
    }

    /// <summary>
    /// The last case has eight characters, the length of a valid form, so the sign itself has to be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("-1234567")]
    public void Bad_hex_is_refused_with_the_text_quoted(string hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        var error = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains($"'{hex}'", error.Message);
    }

    [Fact]
    public void Hex_round_trips_and_lerp_clamps()
    {
        Assert.Equal("#FF8000C0", Color.FromHex("#FF8000C0").ToHex());
        // A factor of 2 is clamped to 1, so the blend ends at white instead of running past it.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.Black, Color.White, 0.5f));
    }
}
