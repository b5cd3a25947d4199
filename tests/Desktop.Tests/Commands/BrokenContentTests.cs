/*
 * Copies the shipped content folder to a temporary one, damages one JSON file in the copy by
 * deletion or a text edit, and runs the simulate command on it in process. xUnit builds a new
 * instance for each data row, so the constructor gives each case an undamaged copy and Dispose
 * removes it again; no row sees the damage of another.
 */
namespace Springtail.Desktop.Tests.Commands;

/// <summary>
/// The simulate command on a copy of the content folder broken by hand: exit code 1 and one line on
/// standard error naming the file and the field, never a stack trace, nothing on standard output.
/// </summary>
public sealed class BrokenContentTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "springtail-desktop-tests", "content-" + Guid.NewGuid().ToString("N"));

    public BrokenContentTests()
    {
        string shipped = ContentDirectory.Find()!;
        foreach (string source in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(dir, Path.GetRelativePath(shipped, source));
            // The listing holds files only and File.Copy makes no folders, so a subfolder such as
            // locales has to exist before its first file arrives.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }

    /// <summary>The first <paramref name="find"/> of <paramref name="file"/> becomes <paramref name="replace"/>; no find deletes the file.</summary>
    [Theory]
    [InlineData("core.json", null, null, "core.json: the file is missing")]
    [InlineData("core.json", "\"progression\": {", "\"progression\": { ,", "core.json: is not valid JSON (line")]
    [InlineData("core.json", "\"sectionCount\": ", "\"sectionCount\": -", "progression.levels[0].sectionCount: must not be negative")]
    [InlineData("core.json", "\"ActiveAI\":", "\"ActiveAI\": true, \"ActiveAI\":", "core.json: ActiveAI: is written twice")]
    [InlineData("sections.json", "\"length\": ", "\"length\": \"NaN\", \"lengthWas\": ", "sections[0].length: must be a number, not the text \"NaN\"")]
    [InlineData("locales/locales.json", "\"locales\":", "\"locales\": [], \"localesWas\":", "locales.json: locales: needs at least 1 entry")]
    [InlineData("abtests/cohorts.json", "\"cohortPercentageChance\":", "\"cohortPercentageChance\": -1, \"chanceWas\":", "cohortPercentageChance")]
    public void Broken_content_stops_the_simulation_with_one_line_and_exit_code_1(string file, string? find, string? replace, string says)
    {
        string path = Path.Combine(dir, file);
        if (find == null)
        {
            File.Delete(path);
        }
        else
        {
            string text = File.ReadAllText(path);
            // Only the first match is edited, which is why the sectionCount row expects the error
            // at levels[0].
            int at = text.IndexOf(find, StringComparison.Ordinal);
            // Without this check a text that is no longer in the content would end in a range
            // exception below; here the failure shows the text searched for.
            Assert.True(at >= 0, find);
            // Some rows insert a bad value and rename the old key, as in "length": "NaN",
            // "lengthWas": 12. The JSON stays valid that way, so the field check has to find the
            // error and not the parser.
            File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);
        }
        var output = new StringWriter();
        var error = new StringWriter();

        int code = Program.Run(["simulate", "--content", dir, "--levels", "0", "--races", "1"], output, error);

        Assert.Equal(1, code);
        Assert.Equal("", output.ToString());
        string line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // For core.json the directory part is empty and the expected path is the copy itself; for
        // locales/locales.json it is the locales folder inside it.
        Assert.StartsWith("springtail: the game content is broken: " + Path.Combine(dir, Path.GetDirectoryName(file)!), line);
        Assert.Contains(says, line);
        Assert.DoesNotContain("   at ", line);
    }

    public void Dispose() => Directory.Delete(dir, true);
}
