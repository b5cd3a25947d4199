/*
 * Checks LocalesLoader.TryLoad from both sides: the shipped content must load, and broken content
 * must be refused with an error that points at the cause. The failing cases write a locale list
 * and an English file into a temporary content folder and load from there. A failed load has to
 * return false, hand back a null list and give a one-line message.
 */
using Springtail.Engine.Platform;
using VANTOR.Toolkit.Localization;

namespace Springtail.Toolkit.Tests.Localization;

public class LocalesLoaderTests
{
    /// <summary>
    /// A well-formed English file for the rows that break only the list, so the expected error
    /// cannot come from this file.
    /// </summary>
    private const string English = """{ "language": "english", "languageCode": "EN", "keys": { "title": "Springtail" } }""";

    [Fact]
    public void The_shipped_locales_load_with_english_first()
    {
        // The error is passed as the assertion's message, so a failed load shows its reason in the
        // test output.
        Assert.True(LocalesLoader.TryLoad(TempContent.Shipped(), out var list, out var error), error);
        Assert.Equal(new[] { SystemLanguage.English, SystemLanguage.French }, list.locales.Select(l => l.language));
        Assert.Equal(new[] { "en", "fr" }, list.locales.Select(l => l.name));
        // Both locales are held to the same sorted key set, so a text added to one language but
        // not the other fails here.
        var english = list.locales[0].keys.Keys.Order();
        Assert.All(list.locales, l => Assert.Equal(english, l.keys.Keys.Order()));
    }

    [Theory]
    [InlineData("""{ "locales": ["en.json", "de.json"] }""", English, "locales/de.json: there is no such file")]
    [InlineData("""{ "locales": ["en.json", ""] }""", English, "locales/locales.json: entry 1 of the field \"locales\" is empty")]
    [InlineData("""{ "files": ["en.json"] }""", English, "locales/locales.json: the field \"locales\" is missing")]
    [InlineData("""{ "locales": ["../version.json"] }""", English, "locales/locales.json: entry 0 of the field \"locales\" (\"../version.json\") is not the name of a file beside it")]
    [InlineData("""{ "locales": ["en.json", "e\u0000n.json"] }""", English, "entry 1 of the field \"locales\" (\"e\\0n.json\") is not the name")]
    [InlineData("""{ "locales": [] }""", English, "locales/locales.json: the field \"locales\" needs at least one locale file")]
    [InlineData("""{ "locales": null }""", English, "locales/locales.json: the field \"locales\" needs at least one locale file")]
    [InlineData("""{ "locales": ["en.json"], "locales": ["fr.json"] }""", English, "locales/locales.json: Duplicate property 'locales'")]
    [InlineData("""{ "locales": ["en.json"] }""", """{ "language": 10, "languageCode": "EN" }""", "locales/en.json: the field \"keys\" is missing")]
    [InlineData("""{ "locales": ["en.json"] }""", """{ "language": 99, "languageCode": "EN", "keys": {} }""", "locales/en.json: the field \"language\" is 99, not one of: Afrikaans, Arabic")]
    [InlineData("""{ "locales": ["en.json"] }""", """{ "language": "Englsh", "languageCode": "EN", "keys": {} }""", "locales/en.json: the field \"language\" is 'Englsh', not one of: ")]
    [InlineData("""{ "locales": ["en.json"] }""", """{ "language": 10, "languageCode": "EN", "keys": null }""", "locales/en.json: the field \"keys\" must be an object of texts")]
    [InlineData("""{ "locales": ["en.json"] }""", """{ "language": 10, "languageCode": "EN", "keys": { "title": 5 } }""", "$.keys.title")]
    [InlineData("""{ "locales": ["en.json"] }""", """{ "language": 10, "languageCode": "EN", "keys": { """, "locales/en.json: ")]
    public void A_broken_file_is_reported_by_file_and_field(string listJson, string englishJson, string expected)
    {
        // These are the only two files written, which is why a list naming de.json fails on a
        // missing file.
        using var content = new TempContent().With("locales/locales.json", listJson).With("locales/en.json", englishJson);

        Assert.False(LocalesLoader.TryLoad(content.Folder, out var list, out var error));
        Assert.Null(list);
        Assert.Contains(expected, error);
        Assert.DoesNotContain("\n", error);
    }
}
