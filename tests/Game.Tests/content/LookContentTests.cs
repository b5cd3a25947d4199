/*
 * Checks that the shipped look.json loads and that a valid look, broken in one field at a time, is
 * refused with that field named.
 */
using Springtail.Engine.Serialization;

namespace Springtail.Game.Tests.Content;

public class LookContentTests
{
    private const string File = "content/look.json";

    /// <summary>
    /// A complete, valid look, so the one value a case changes is the only cause of its refusal.
    /// </summary>
    private const string Look = """
        { "horizon": "#BDD6F2", "deepSky": "#3873D9", "sunDirection": [-0.5, 0.8, -0.3], "sunColor": "#FFF2D9",
          "skyAmbient": "#7385A6", "groundAmbient": "#4D4238", "fogStart": 35, "fogEnd": 120 }
        """;

    [Fact]
    public void The_shipped_look_loads()
    {
        Assert.True(new ContentReader(ContentFixture.ContentDir).TryRead(GameContentLoader.LookFile, out LookDef? look, out var error), error?.Message);
        Assert.True(look.fogEnd > look.fogStart);
    }

    /// <summary>
    /// fogEnd must lie strictly past fogStart: 35 against 35 is refused. The row for fog adds an
    /// unknown field instead of changing one.
    /// </summary>
    [Theory]
    [InlineData("sunDirection", "[0, 0, 0]", "must point somewhere")]
    [InlineData("fogEnd", "35", "must be past fogStart (35 m)")]
    [InlineData("fogStart", "-1", "must not be negative")]
    [InlineData("horizon", "\"sky blue\"", "'sky blue' is not a colour")]
    [InlineData("fog", "3", "is not a known field here")]
    public void A_broken_look_is_refused_with_the_field(string path, string value, string problem)
    {
        Assert.False(ContentReader.TryParse(ContentFixture.With(Look, path, value), File, null, out LookDef? _, out var error));
        Assert.Equal(path, error.Field);
        Assert.Contains(problem, error.Problem);
    }
}
