/*
 * Checks that LookDefLoader accepts the shipped look file and refuses a broken one with the field
 * at fault. The refusals start from a small valid sample kept here, changed one value at a time.
 */
namespace Springtail.Game.Tests.Content;

public class LookDefLoaderTests
{
    private const string File = "content/look.json";

    /// <summary>
    /// Its fogStart of 35 is repeated in an expected message below, so change both together.
    /// </summary>
    private const string Look = """
        { "horizon": "#BDD6F2", "deepSky": "#3873D9", "sunDirection": [-0.5, 0.8, -0.3], "sunColor": "#FFF2D9",
          "skyAmbient": "#7385A6", "groundAmbient": "#4D4238", "fogStart": 35, "fogEnd": 120 }
        """;

    [Fact]
    public void The_shipped_look_loads()
    {
        Assert.True(LookDefLoader.TryLoadFile(ContentFixture.PathOf(LookDefLoader.FileName), out var look, out var error), error?.Message);
        Assert.True(look.fogEnd > look.fogStart);
    }

    /// <summary>
    /// The fogEnd row sets 35, equal to fogStart, to show that the end must be strictly farther.
    /// The "fog" row adds a field the sample doesn't have.
    /// </summary>
    [Theory]
    [InlineData("sunDirection", "[0, 0, 0]", "must point somewhere")]
    [InlineData("fogEnd", "35", "must be past fogStart (35 m)")]
    [InlineData("fogStart", "-1", "must not be negative")]
    [InlineData("horizon", "\"sky blue\"", "'sky blue' is not a colour")]
    [InlineData("fog", "3", "")]
    public void A_broken_look_is_refused_with_the_field(string path, string value, string problem)
    {
        Assert.False(LookDefLoader.TryLoad(ContentFixture.With(Look, path, value), File, out _, out var error));
        Assert.Equal(path, error.Field);
        Assert.Contains(problem, error.Problem);
    }
}
