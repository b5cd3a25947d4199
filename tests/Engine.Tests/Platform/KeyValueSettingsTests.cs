/*
 * Covers KeyValueSettings, a store of text, int and float values that lives in one JSON file of a
 * DataFolder. Every setter and delete writes the file at once, so the tests open a second
 * KeyValueSettings on the same folder to see what really reached the disk. A sink on the shared
 * log captures entries, which lets them tell failures that must be logged from bad values that
 * quietly read as the default.
 */
using System.Globalization;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Platform;
using Springtail.Testing;

namespace Springtail.Engine.Tests.Platform;

public class KeyValueSettingsTests
{
    private readonly Log log = new();
    /// <summary>
    /// Attached to the log in the constructor, which xUnit runs for each test case, so entries of
    /// one case never show in another.
    /// </summary>
    private readonly LogCapture captured = new();

    public KeyValueSettingsTests() => log.AddSink(captured);

    [Fact]
    public void Values_survive_into_new_settings_on_the_same_folder_whatever_the_culture()
    {
        using var temp = new TempFolder();
        CultureInfo previous = CultureInfo.CurrentCulture;
        // French writes a decimal comma, so formatting or parsing by the current culture would
        // store 0,1 and fail the checks below.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        try
        {
            var settings = new KeyValueSettings(new DataFolder(temp.Path, log), log);
            settings.SetString("cohort", "B \"quoted\" é");
            settings.SetInt("level", -42);
            settings.SetFloat("volume", 0.1f);
            settings.SetFloat("huge", float.MaxValue);

            // No Save comes before this, so the values are here because each setter wrote them.
            var reopened = new KeyValueSettings(new DataFolder(temp.Path, log), log);

            Assert.Equal("B \"quoted\" é", reopened.GetString("cohort"));
            Assert.Equal(-42, reopened.GetInt("level"));
            Assert.Equal(0.1f, reopened.GetFloat("volume"));
            Assert.Equal(float.MaxValue, reopened.GetFloat("huge"));
            // Numbers are stored as JSON texts, in the invariant format; a bare JSON number counts
            // as corruption, as tested below.
            Assert.Contains("\"volume\":\"0.1\"", File.ReadAllText(temp.Combine("settings.json")));
        }
        finally
        {
            // Put back even when an assertion throws, or later code in this context would run
            // under the French culture.
            CultureInfo.CurrentCulture = previous;
        }
        Assert.Empty(captured.Entries);
    }

    [Fact]
    public void Missing_keys_and_values_of_another_kind_read_as_the_default()
    {
        using var temp = new TempFolder();
        var settings = new KeyValueSettings(new DataFolder(temp.Path, log), log);
        settings.SetString("name", "ann");

        Assert.Equal("none", settings.GetString("missing", "none"));
        // The stored text is no number, so the caller's default comes back instead of an exception
        // or 0.
        Assert.Equal(7, settings.GetInt("name", 7));
        Assert.Equal(1.5f, settings.GetFloat("name", 1.5f));
        Assert.False(settings.HasKey("missing"));
        Assert.True(settings.HasKey("name"));
        Assert.False(File.Exists(temp.Combine("missing")));
    }

    [Fact]
    public void Edited_numbers_out_of_range_read_as_the_default_and_non_finite_floats_are_not_stored()
    {
        using var temp = new TempFolder();
        // Parsing 1e999 as a float gives infinity rather than a failure, so finiteness needs a
        // check of its own. 99999999999 is above int.MaxValue, 2147483647, and " 4 " is read with
        // its spaces ignored.
        File.WriteAllText(temp.Combine("settings.json"), "{\"big\":\"1e999\",\"nan\":\"NaN\",\"low\":\"-Infinity\",\"level\":\"99999999999\",\"spaced\":\" 4 \"}");
        var settings = new KeyValueSettings(new DataFolder(temp.Path, log), log);

        Assert.Equal(0.5f, settings.GetFloat("big", 0.5f));
        Assert.Equal(0.5f, settings.GetFloat("nan", 0.5f));
        Assert.Equal(0.5f, settings.GetFloat("low", 0.5f));
        Assert.Equal(3, settings.GetInt("level", 3));
        Assert.Equal(4, settings.GetInt("spaced", 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.SetFloat("volume", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.SetFloat("volume", float.PositiveInfinity));
        // The setter throws before it stores anything, so the key does not come into being.
        Assert.False(settings.HasKey("volume"));
        Assert.Empty(captured.Entries);
    }

    [Fact]
    public void Deleting_a_key_or_everything_is_written_at_once()
    {
        using var temp = new TempFolder();
        var settings = new KeyValueSettings(new DataFolder(temp.Path, log), log);
        settings.SetString("a", "1");
        settings.SetString("b", "2");
        settings.SetString("c", "3");

        settings.DeleteKey("a");
        var afterDelete = new KeyValueSettings(new DataFolder(temp.Path, log), log);
        Assert.False(afterDelete.HasKey("a"));
        Assert.True(afterDelete.HasKey("b"));

        settings.DeleteAll();
        var afterDeleteAll = new KeyValueSettings(new DataFolder(temp.Path, log), log);
        // Both the reopened settings and the ones in memory must have lost their keys.
        Assert.False(afterDeleteAll.HasKey("b") || afterDeleteAll.HasKey("c") || settings.HasKey("c"));
        // Deleting everything leaves a file with an empty object, not a missing file.
        Assert.Equal("{}", File.ReadAllText(temp.Combine("settings.json")));
    }

    /// <summary>
    /// A good file is one JSON object with unique keys and text values. Several of these are valid
    /// JSON and still break that, such as the array or the number value; null content stands for a
    /// directory in the file's place.
    /// </summary>
    public static TheoryData<string, byte[]?> Corruptions => new()
    {
        { "bad JSON", "{\"a\":"u8.ToArray() },
        { "truncated", "{\"a\":\"x\",\"b\":\"y"u8.ToArray() },
        { "zeros left by a lost write", new byte[64] },
        { "a repeated key", "{\"a\":\"x\",\"a\":\"y\"}"u8.ToArray() },
        { "a huge number value", "{\"a\":1e400}"u8.ToArray() },
        { "deep nesting", System.Text.Encoding.UTF8.GetBytes("{\"a\":" + new string('[', 5000) + new string(']', 5000) + "}") },
        { "empty file", [] },
        { "an array", "[\"a\",\"b\"]"u8.ToArray() },
        { "a bare string", "\"a\""u8.ToArray() },
        { "a number value", "{\"a\":\"x\",\"level\":3}"u8.ToArray() },
        { "a null value", "{\"a\":null}"u8.ToArray() },
        { "a nested object", "{\"a\":{\"b\":\"c\"}}"u8.ToArray() },
        { "invalid UTF-8", [0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xC3, 0x28, 0x22, 0x7D] },
        { "a directory", null },
    };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void An_unreadable_file_is_logged_kept_aside_and_the_settings_start_empty(string corruption, byte[]? content)
    {
        using var temp = new TempFolder();
        string path = temp.Combine("prefs.json");
        if (content == null) Directory.CreateDirectory(path);
        else File.WriteAllBytes(path, content);
        var settings = new KeyValueSettings(new DataFolder(temp.Path, log), log, "prefs.json");

        // Nothing is kept from a file that is partly good: in "a number value" the key a is fine
        // and level is not, and a must still be absent.
        Assert.False(settings.HasKey("a"), corruption);
        // This write would destroy the player's old content had it not been moved aside first.
        settings.SetString("fresh", "yes");

        // One error in all, naming the full path: the load reports once and the later write adds
        // none.
        LogCapture.Entry error = Assert.Single(captured.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(path, error.Message);
        // Looks for files and directories alike, since the directory case is kept aside as a
        // directory.
        string aside = Assert.Single(Directory.GetFileSystemEntries(temp.Path, "prefs.json.unreadable-*"));
        if (content == null) Assert.True(Directory.Exists(aside));
        else Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal("yes", new KeyValueSettings(new DataFolder(temp.Path, log), log, "prefs.json").GetString("fresh"));
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_value_stays_in_memory_until_a_save_succeeds()
    {
        using var temp = new TempFolder();
        var settings = new KeyValueSettings(new DataFolder(temp.Path, log), log);
        // By the end of this call the settings have been loaded with no file there. The directory
        // made next is then met by a write, not taken for an unreadable file and moved aside.
        Assert.False(settings.HasKey("a"));
        Directory.CreateDirectory(temp.Combine("settings.json"));

        settings.SetString("a", "kept");

        Assert.Equal("kept", settings.GetString("a"));
        Assert.True(captured.Contains(LogLevel.Error, "settings.json"));
        Directory.Delete(temp.Combine("settings.json"));
        // With the directory gone, Save writes what memory held, without the value being set
        // again.
        settings.Save();
        Assert.Equal("kept", new KeyValueSettings(new DataFolder(temp.Path, log), log).GetString("a"));
    }
}
