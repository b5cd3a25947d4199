/*
 * Runs the game's start against a content folder with one thing broken in it and checks how the
 * refusal is reported. A theory row names the file, the edit and the text the error must carry.
 * The test makes a TempContent, lets Break apply the edit on disk, then calls
 * GameSession.TryCreate on that folder with a LogCapture as its log sink. Break must run before
 * TryCreate, since the start is what reads the files. The returned error and the captured log are
 * then compared with the row.
 */
using System.Text;
using Springtail.Engine.Diagnostics;
using Springtail.Game.Tests.App;
using Springtail.Game.Tests.Content;

namespace Springtail.Game.Tests.Reliability;

/// <summary>
/// Definition files broken the ways hand edits break them, met by the game's start: one message
/// naming the file and the field, one error line, no stack trace, and nothing built.
/// </summary>
public sealed class HostileContentTests
{
    /// <summary>
    /// <paramref name="edit"/> is a JSON path of <paramref name="file"/> set to <paramref name="value"/>
    /// (removed when null), or one of: "*delete" the file, "*replace" its whole text by the value,
    /// "*swap" the first occurrence of the text before " => " in the value by the text after it, "*bad-utf8" put bytes that
    /// are not UTF-8 after the text of the value, "*repeat:PATH" make the list at PATH its first entry the value's number of times, "*pipe" put a pipe in the file's place.
    /// </summary>
    [Theory]
    [InlineData("core.json", "*delete", null, "core.json", "the file is missing")]
    [InlineData("sections.json", "*delete", null, "sections.json", "the file is missing")]
    [InlineData("version.json", "*delete", null, "version.json", "the file is missing")]
    [InlineData("locales/en.json", "*delete", null, "en.json", "the file is missing")]
    [InlineData("abtests/features.json", "*delete", null, "features.json", "the file is missing")]
    [InlineData("core.json", "*replace", "{ \"name\": \"Core\",", "core.json", "is not valid JSON (line 1")]
    [InlineData("core.json", "*replace", "", "core.json", "core.json: the file is empty, or is not a regular file")]
    [InlineData("sections.json", "*pipe", null, "sections.json", "sections.json: the file is empty, or is not a regular file")]
    [InlineData("core.json", "*replace", "[]", "core.json", "core.json: must be an object, not a list")]
    [InlineData("sections.json", "*replace", "{ \"sections\": [ { \"name\": \"Start\", } ", "sections.json", "is not valid JSON")]
    [InlineData("locales/locales.json", "*replace", "{ \"locales\": [", "locales.json", "")]
    [InlineData("abtests/cohorts.json", "*replace", "cohorts", "cohorts.json", "")]
    [InlineData("core.json", "*swap", "\"ActiveAI\": => \"ActiveAI\": false, \"ActiveAI\":", "core.json", "ActiveAI: is written twice")]
    [InlineData("sections.json", "*swap", "\"difficulty\": => \"difficulty\": 0, \"difficulty\":", "sections.json", "sections[0].difficulty: is written twice")]
    [InlineData("abtests/cohorts.json", "*swap", "\"cohorts\": => \"cohorts\": [], \"cohorts\":", "cohorts.json", "cohorts: is written twice")]
    [InlineData("core.json", "*bad-utf8", "\"name\": \"Co", "core.json", "not UTF-8")]
    [InlineData("locales/fr.json", "*bad-utf8", "\"language_name\": \"Fran", "fr.json", "not UTF-8")]
    [InlineData("core.json", "progression.levels", "[]", "core.json", "progression.levels: needs at least 1 entry")]
    [InlineData("core.json", "progression.sections", "[]", "core.json", "progression.sections: needs at least 1 entry")]
    [InlineData("sections.json", "sections", "[]", "core.json", "progression.initialSection: there is no template named 'Start'")]
    [InlineData("locales/locales.json", "locales", "[]", "locales.json", "locales: needs at least 1 entry")]
    [InlineData("core.json", "player.prefab", "\"Nobody\"", "core.json", "player.prefab: there is no template named 'Nobody'")]
    [InlineData("core.json", "progression.sections[4]", "\"Nowhere\"", "core.json", "progression.sections[4]: there is no template named 'Nowhere'")]
    [InlineData("core.json", "player.flipDef[2].fxFlip", "\"Sparkles\"", "core.json", "player.flipDef[2].fxFlip")]
    [InlineData("core.json", "ai.prefab", "\"Player\"", "core.json", "ai.prefab: the template 'Player' is not an opponent racer")]
    [InlineData("core.json", "progression.levels[0].sectionCount", "-1", "core.json", "progression.levels[0].sectionCount: must not be negative")]
    [InlineData("core.json", "progression.levels[1].levelCount", "-3", "core.json", "progression.levels[1].levelCount: must not be negative")]
    [InlineData("core.json", "progression.levels[0].randomDiffPool[0].weight", "-1", "core.json", "randomDiffPool[0].weight: must not be negative")]
    [InlineData("core.json", "currencies.currencyMultiplier", "0", "core.json", "currencies.currencyMultiplier: must be at least 1")]
    [InlineData("core.json", "player.flipDef[0].nbrFlip", "-1", "core.json", "player.flipDef[0].nbrFlip: must not be negative")]
    [InlineData("sections.json", "sections[1].finish.pileCount", "[3, -2, 3]", "sections.json", "sections[1].finish.pileCount[1]: must not be negative")]
    [InlineData("core.json", "progression.levels[0].sectionCount", "100000000", "core.json", "progression.levels[0].sectionCount: must be at most 1000 (it is 100000000)")]
    [InlineData("sections.json", "sections[1].finish.pileCount", "[300, 200, 300]", "sections.json", "sections[1].finish.pileCount: makes more than 1000 cubes")]
    [InlineData("sections.json", "sections[1].finish.pileCount", "[1e30, 1e30, 1e30]", "sections.json", "sections[1].finish.pileCount[0]: must be at most 1000 (it is 1E+30)")]
    [InlineData("sections.json", "sections[0].length", "-16", "sections.json", "sections[0].length: must be above 0")]
    [InlineData("sections.json", "sections[0].pieces[0].size", "[4, 0, 16]", "sections.json", "sections[0].pieces[0].size")]
    [InlineData("core.json", "*swap", "\"forceAutoJump\": => \"forceAutoJump\": NaN, \"forceAutoJumpBefore\":", "core.json", "is not valid JSON (line")]
    [InlineData("core.json", "player.forceAutoJump", "\"NaN\"", "core.json", "player.forceAutoJump: must be a number, not the text \"NaN\"")]
    [InlineData("core.json", "timeBeforeRestart", "1e999", "core.json", "timeBeforeRestart: the number 1e999 is out of range")]
    [InlineData("sections.json", "sections[2].pieces[1].position", "[0, -1e40, 12]", "sections.json", "sections[2].pieces[1].position[1]: the number -1e40 is out of range")]
    [InlineData("abtests/cohorts.json", "cohortPercentageChance", "\"NaN\"", "cohorts.json", "cohortPercentageChance")]
    [InlineData("core.json", "ActiveAI", "\"yes\"", "core.json", "ActiveAI: must be true or false")]
    [InlineData("core.json", "player.forceAutoJmp", "6.5", "core.json", "player.forceAutoJmp: is not a known field here")]
    [InlineData("version.json", "VersionMajor", "10000000000", "version.json", "VersionMajor")]
    [InlineData("locales/en.json", "keys.language_name", "5", "en.json", "language_name")]
    [InlineData("locales/en.json", "language", "\"Klingon\"", "en.json", "'Klingon'")]
    [InlineData("core.json", "progression.levels[0].randomDiffPool[0].weight", "2147483647", "core.json", "progression.levels[0].randomDiffPool[0].weight: must be at most 1000000 (it is 2147483647)")]
    [InlineData("sections.json", "sections[0].pieces[0].size", "[4, 3, 1e30]", "sections.json", "sections[0].pieces[0].size[2]: must be at most 1000 (it is 1E+30)")]
    [InlineData("sections.json", "*repeat:sections[0].pieces", "5000", "sections.json", "sections[0].pieces: may hold at most 1000 entries (it has 5000)")]
    [InlineData("core.json", "player.forceAutoJump", "1e9", "core.json", "player.forceAutoJump: must be at most 100 (it is 1E+09)")]
    [InlineData("core.json", "player.jumpAutoTorque", "-5e6", "core.json", "player.jumpAutoTorque: must be at least -1000 (it is -5000000)")]
    [InlineData("core.json", "ai.deltaPosAISection", "[-3.5, 0, 1e7]", "core.json", "ai.deltaPosAISection[2]: must be at most 1000")]
    [InlineData("core.json", "progression.levels[0].levelCount", "2147483647", "core.json", "progression.levels[0].levelCount: must be at most 1000000")]
    [InlineData("core.json", "currencies.currencyMultiplier", "2147483647", "core.json", "currencies.currencyMultiplier: must be at most 1000")]
    [InlineData("core.json", "player.maxAngularVelocity", "1e6", "core.json", "player.maxAngularVelocity: must be at most 100")]
    [InlineData("core.json", "timeBeforeRestart", "86400", "core.json", "timeBeforeRestart: must be at most 60")]
    [InlineData("sections.json", "sections[1].finish.pileSize", "[3, 2, 1e9]", "sections.json", "sections[1].finish.pileSize[2]: must be at most 100")]
    [InlineData("sections.json", "sections[0].length", "1e12", "sections.json", "sections[0].length: must be at most 10000")]
    [InlineData("look.json", "fogEnd", "1e20", "look.json", "fogEnd: must be at most 100000")]
    public void A_broken_definition_file_stops_the_start_with_one_message_naming_the_file_and_the_field(
        string file, string edit, string? value, string named, string says)
    {
        // Break writes under content.Dir and TryCreate reads from the same folder, so a row's
        // damage stays out of the other rows as long as both use this one instance.
        using var content = new TempContent();
        Break(content, file, edit, value);
        // Passed as the one log sink, so the error count further down sees what the start logged
        // and nothing from other tests.
        var log = new LogCapture();

        // A refusal has to come back as a false result with an error object. An exception escaping
        // from here would fail the row before any assertion on the message is reached.
        bool built = GameSession.TryCreate(new GameSessionOptions { ContentDir = content.Dir, LogSinks = [log], Sdks = new RecordingSdks().AsSdks() }, out var session, out var error);

        Assert.False(built);
        Assert.Null(session);
        string message = error!.Message;
        // Only the tail of the path is compared, because the folder differs from run to run. The
        // file named need not be the file edited: emptying the list in sections.json is reported
        // against core.json, whose initialSection then points at nothing.
        Assert.EndsWith(named.Replace('/', Path.DirectorySeparatorChar), error.File);
        Assert.Contains(says, message);
        Assert.DoesNotContain('\n', message);
        // Three spaces and "at" open a frame line in a .NET stack trace, so finding them would
        // mean that an exception's full text had leaked into the message.
        Assert.DoesNotContain("   at ", message);
        // Single fails on no match as well as on two, so a silent refusal and a fault reported
        // twice both break the row. Entries of other levels are not counted.
        LogCapture.Entry logged = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        // Contains rather than Equal: the log line may put words around the message, but must
        // carry it unchanged.
        Assert.Contains(message, logged.Message);
    }

    /// <summary>
    /// Turns a row's edit into a change on disk. The starred edits work on the file's raw text, its
    /// bytes or its place in the folder, which lets them produce what a well-formed JSON document
    /// cannot hold; any other edit is handed to content.Edit as a JSON path.
    /// </summary>
    private static void Break(TempContent content, string file, string edit, string? value)
    {
        string path = Path.Combine(content.Dir, file);
        // The constant cases need an exact match and "*repeat:" is matched by prefix, since its
        // path follows the colon. A misspelled starred edit matches none of them and drops to the
        // default case, where it is taken for a JSON path.
        switch (edit)
        {
            case "*delete":
                // File.Delete does not complain when the file is absent, so a mistyped name in a
                // row is not noticed here and shows up only in the test's assertions.
                File.Delete(path);
                break;
            case "*replace":
                File.WriteAllText(path, value);
                break;
            case "*pipe":
                // mkfifo refuses a path that already exists, so the good file has to go first.
                File.Delete(path);
                // Waiting for the exit makes sure that the pipe is there before the start looks
                // for it. No one writes to it, so a plain blocking open for reading would hang;
                // the row passes only if the start recognises the pipe without waiting on it.
                System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "*swap":
                // For "ActiveAI": => "ActiveAI": false, "ActiveAI": the left part is the text to
                // find and the right part is what replaces it. The old value still follows in the
                // file, so the member ends up written twice, first as false and then with its old
                // value.
                string[] parts = value!.Split(" => ");
                string text = File.ReadAllText(path);
                // Without this check a text that is not found would give index -1, and the slice
                // below would throw a range error that says nothing about the row.
                Assert.Contains(parts[0], text);
                int first = text.IndexOf(parts[0], StringComparison.Ordinal);
                // Only the matched text is replaced, so what followed it attaches to the end of
                // the new text. In the NaN row the old number becomes the value of
                // "forceAutoJumpBefore", which keeps NaN as the one syntax fault.
                File.WriteAllText(path, text[..first] + parts[1] + text[(first + parts[0].Length)..]);
                break;
            case "*bad-utf8":
                // Handled as bytes because a string cannot carry an invalid UTF-8 sequence through
                // to the file.
                byte[] bytes = File.ReadAllBytes(path);
                byte[] after = Encoding.UTF8.GetBytes(value!);
                // The insertion point is just past the match. For "name": "Co, which is 11 bytes,
                // a match at 4 gives 15, while no match gives -1 + 11 = 10; a result below the
                // length therefore means not found, which the next line checks.
                int at = bytes.AsSpan().IndexOf(after) + after.Length;
                Assert.True(at >= after.Length, value);
                // 0xC3 opens a two-byte sequence and 0x28 is not a continuation byte, so the pair
                // is invalid wherever it stands. The rows end their text inside an open string
                // value, so the bytes land in the string and the JSON around them stays intact.
                File.WriteAllBytes(path, [.. bytes[..at], 0xC3, 0x28, .. bytes[at..]]);
                break;
            case var many when many.StartsWith("*repeat:", StringComparison.Ordinal):
                string list = many["*repeat:".Length..];
                // The first entry is taken from the file itself, so the copies have the form the
                // list expects and its length is the only thing wrong. The list must have an entry
                // at index 0.
                string entry = ContentFixture.At(File.ReadAllText(path), list + "[0]");
                // With "5000" this builds a list of 5000 equal entries, which the row expects to
                // be refused against a limit of 1000. The value is a count here, not JSON, and
                // must parse as an int.
                content.Edit(file, list, "[" + string.Join(",", Enumerable.Repeat(entry, int.Parse(value!))) + "]");
                break;
            default:
                // The value is JSON text, so a string in a row carries its own quotes, as in
                // "\"Nobody\"". Edit takes the file's name relative to the content folder, not the
                // full path built above.
                content.Edit(file, edit, value);
                break;
        }
    }
}
