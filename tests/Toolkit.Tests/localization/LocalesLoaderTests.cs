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
        Assert.True(LocalesLoader.TryLoad(TempContent.Shipped(), out var list, out var error), error?.Message);
        Assert.Equal(new[] { SystemLanguage.English, SystemLanguage.French }, list.locales.Select(l => l.language));
        Assert.Equal(new[] { "en", "fr" }, list.locales.Select(l => l.name));
        var english = list.locales[0].keys.Keys.Order();
        Assert.All(list.locales, l => Assert.Equal(english, l.keys.Keys.Order()));
    }

    [Theory]
    [InlineData("""{ "locales": ["en.json", "de.json"] }""", English, "locales/de.json", null, "the file is missing")]
    [InlineData("""{ "locales": ["en.json", ""] }""", English, "locales/locales.json", "locales[1]", "is empty")]
    [InlineData("""{ }""", English, "locales/locales.json", "locales", "is missing")]
    [InlineData("""{ "files": ["en.json"] }""", English, "locales/locales.json", "files", "is not a known field here")]
    [InlineData("""{ "locales": ["../version.json"] }""", English, "locales/locales.json", "locales[0]", "\"../version.json\" is not the name of a file beside it")]
    [InlineData("""{ "locales": ["en.json", "e\u0000n.json"] }""", English, "locales/locales.json", "locales[1]", "\"e\\0n.json\" is not the name")]
    [InlineData("""{ "locales": [] }""", English, "locales/locales.json", "locales", "needs at least 1 entry")]
    [InlineData("""{ "locales": null }""", English, "locales/locales.json", "locales", "is missing")]
    [InlineData("""{ "locales": ["en.json"], "locales": ["fr.json"] }""", English, "locales/locales.json", "locales", "is written twice")]
    [InlineData("""{ "locales": ["en.json"] }""", """{ "language": "English", "languageCode": "EN" }""", "locales/en.json", "keys", "is missing")]
    [InlineData("""{ "locales": ["en.json"] }""", """{ "language": 10, "languageCode": "EN", "keys": {} }""", "locales/en.json", "language", "must be one of: Afrikaans, Arabic")]
    [InlineData("""{ "locales": ["en.json"] }""", """{ "language": "Englsh", "languageCode": "EN", "keys": {} }""", "locales/en.json", "language", "'Englsh' is not one of: ")]
    [InlineData("""{ "locales": ["en.json"] }""", """{ "language": "English", "languageCode": "EN", "keys": null }""", "locales/en.json", "keys", "is missing")]
    [InlineData("""{ "locales": ["en.json"] }""", """{ "language": "English", "languageCode": "EN", "keys": { "title": 5 } }""", "locales/en.json", "keys.title", "must be a text, not the number 5")]
    [InlineData("""{ "locales": ["en.json"] }""", """{ "language": "English", "languageCode": "EN", "keys": { "title": "a", "title": "b" } }""", "locales/en.json", "keys.title", "is written twice")]
    [InlineData("""{ "locales": ["en.json"] }""", """{ "language": "English", "languageCode": "EN", "keys": { """, "locales/en.json", null, "is not valid JSON")]
    public void A_broken_file_is_reported_by_file_and_field(string listJson, string englishJson, string file, string? field, string says)
    {
        using var content = new TempContent().With("locales/locales.json", listJson).With("locales/en.json", englishJson);

        Assert.False(LocalesLoader.TryLoad(content.Folder, out var list, out var error));
        Assert.Null(list);
        Assert.Equal((Path.Combine(content.Folder.RootPath, file), field), (error.File, error.Field));
        Assert.Contains(says, error.Problem);
        Assert.DoesNotContain("\n", error.Message);
    }
}
