/*
 * Checks how a content folder reads a JSON file into a RatingConf, and what its error text says
 * when it can't. Each test writes its file into a TempContent, or none, and calls TryRead, which
 * reports failure by its result and an error string rather than by throwing.
 */
using Springtail.Engine.Platform;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests;

public class ContentFolderTests
{
    [Fact]
    public void Comments_trailing_commas_enum_names_in_any_case_and_nested_defaults_are_read()
    {
        // The entries give the platform as a lower-case name, as the number 8 and without a
        // ratingUrl, which must read as an empty string.
        using var content = new TempContent().With("rating.json", """
            {
              // Store pages, first match wins.
              "platformsConf": [
                { "platform": "android", "ratingUrl": "https://store.example/a" },
                { "platform": 8, "ratingUrl": "https://store.example/i", },
                { "platform": "windowsplayer" },
              ],
            }
            """);

        // The error doubles as the assertion message, so a failing read prints its reason.
        Assert.True(content.Folder.TryRead("rating.json", out RatingConf? conf, out var error), error);

        Assert.Equal(new[] { RuntimePlatform.Android, RuntimePlatform.IPhonePlayer, RuntimePlatform.WindowsPlayer }, conf.platformsConf.Select(p => p.platform));
        Assert.Equal("https://store.example/i", conf.platformsConf[1].ratingUrl);
        Assert.Equal("", conf.platformsConf[2].ratingUrl);
    }

    /// <summary>
    /// Expected texts are prefixes: where only "rating.json: " is given, the rest of the wording is
    /// left open. A missing top-level field is an error, and a bad value inside a list is named
    /// with its index, as in platformsConf[0].platform.
    /// </summary>
    [Theory]
    [InlineData("""{ }""", "rating.json: the field \"platformsConf\" is missing")]
    [InlineData("""{ "platformsConf": [ { "platform": "Amiga", "ratingUrl": "" } ] }""", "rating.json: the field \"platformsConf[0].platform\" is 'Amiga', not one of: OSXPlayer, WindowsPlayer")]
    [InlineData("""{ "platformsConf": { } }""", "rating.json: ")]
    [InlineData("""[ 1, 2 ]""", "rating.json: the file holds Array, not a JSON object")]
    [InlineData("""{ "platformsConf": [ """, "rating.json: ")]
    public void A_bad_file_is_one_line_naming_the_file_and_the_field(string json, string expected)
    {
        using var content = new TempContent().With("rating.json", json);

        Assert.False(content.Folder.TryRead("rating.json", out RatingConf? conf, out var error));

        Assert.Null(conf);
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain("\n", error);
    }

    [Fact]
    public void A_missing_file_names_the_file_and_the_folder()
    {
        using var content = new TempContent();

        Assert.False(content.Folder.TryRead("rating.json", out RatingConf? _, out var error));

        Assert.Equal("rating.json: there is no such file in " + content.Folder.RootPath, error);
    }
}
