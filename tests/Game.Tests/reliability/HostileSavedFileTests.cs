/*
 * Starts the game scene on a data folder whose saved record is damaged, at its limits or
 * impossible to write. BrokenFiles joins the general faults of DamagedFiles with faults of the
 * record's own layout, and the first test places each and expects a fresh record. The other two
 * tests play a won race, one from counts at the top of the range and one where the data folder's
 * path is a file. In all three the disk is prepared before GameSceneFixture is constructed,
 * because that is when the record is read.
 */
using Springtail.Engine.Diagnostics;
using Springtail.Game.Tests.Content;
using Springtail.Game.Tests.Session;
using Springtail.Testing;
using static Springtail.Game.Tests.Reliability.DamagedFiles;

namespace Springtail.Game.Tests.Reliability;

/// <summary>
/// Saved files broken the ways months of play and hand edits break them, met by the real game scene
/// on a real data folder: one logged error, the file kept aside as it was, a fresh record, and a
/// race that starts.
/// </summary>
public sealed class HostileSavedFileTests
{
    /// <summary>
    /// Keys and values are paired by position, so the first key has 3, the second 40 and the third
    /// 120. None of these may survive into the fresh record.
    /// </summary>
    private const string WonLevel =
        """{"inventory":{"keys":[{"type":11,"id":""},{"type":10,"id":""},{"type":0,"id":""}],"values":[3,40,120]},"vibrationEnabled":false,"audioEnabled":true}""";

    public static TheoryData<string, byte[]?> BrokenFiles()
    {
        // The general faults are built from the good text. Its first member is the one they
        // repeat, so here that fault writes "inventory" twice.
        var files = Of(WonLevel);
        files.Add("a switch of the wrong type", Utf8("""{"inventory":{"keys":[],"values":[]},"vibrationEnabled":"yes"}"""));
        files.Add("an inventory of the wrong type", Utf8("""{"inventory":[1,2,3]}"""));
        files.Add("a count of the wrong type", Utf8("""{"inventory":{"keys":[{"type":0,"id":""}],"values":["many"]}}"""));
        files.Add("a key category of the wrong type", Utf8("""{"inventory":{"keys":[{"type":"coins","id":""}],"values":[1]}}"""));
        // The largest 64-bit count is 9223372036854775807, so this number of twenty digits has no
        // long to go into.
        files.Add("a count beyond 64 bits", Utf8("""{"inventory":{"keys":[{"type":0,"id":""}],"values":[99999999999999999999]}}"""));
        files.Add("a count with a huge exponent", Utf8("""{"inventory":{"keys":[{"type":0,"id":""}],"values":[1e300]}}"""));
        // 4294967296 is 2 to the power 32. Cut down to 32 bits it would become 0, a category that
        // the good record uses, so the number has to be refused rather than shortened.
        files.Add("a key category beyond 32 bits", Utf8("""{"inventory":{"keys":[{"type":4294967296,"id":""}],"values":[1]}}"""));
        files.Add("a repeated member inside the inventory", Utf8("""{"inventory":{"keys":[{"type":0,"id":""}],"values":[5],"values":[6]}}"""));
        // Valid JSON throughout: the members are unique and the lists equally long. Only the two
        // equal keys, with 5 and 6 competing for one entry, make it wrong.
        files.Add("a repeated inventory key", Utf8("""{"inventory":{"keys":[{"type":0,"id":""},{"type":0,"id":""}],"values":[5,6]}}"""));
        files.Add("more keys than values", Utf8("""{"inventory":{"keys":[{"type":0,"id":""},{"type":10,"id":""}],"values":[5]}}"""));
        files.Add("more values than keys", Utf8("""{"inventory":{"keys":[],"values":[5]}}"""));
        files.Add("a null key", Utf8("""{"inventory":{"keys":[null],"values":[5]}}"""));
        // The general nesting fault sits under a member named "deep"; this one sits under a member
        // that the record does have.
        files.Add("deep nesting in a known member", Utf8("{\"inventory\":" + new string('[', 5000) + new string(']', 5000) + "}"));
        return files;
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_saved_file_is_logged_kept_aside_and_replaced_by_a_fresh_record_and_the_game_starts(string fault, byte[]? content)
    {
        using var data = new TempFolder();
        string path = data.Combine(GameSceneFixture.SavedFile);
        Place(path, content);

        using var game = new GameSceneFixture(data.Path);

        // Checked before Launch, so the error, the fresh record and the file set aside must all
        // come from constructing the fixture.
        LogCapture.Entry error = Assert.Single(game.LogLines.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(path, error.Message);
        Assert.Equal(GameSceneFixture.FreshRecord, game.Saved);
        AssertKeptAside(data.Path, GameSceneFixture.SavedFile, content);

        game.Launch();
        game.Race();
        game.Step(120);

        Assert.Equal(0, game.App.GetPlayerLevel());
        Assert.NotEqual(RaceState.Warmup, game.State);
        // Still the one error from loading: launching and racing on the fresh record added none.
        Assert.True(game.LogLines.Count(LogLevel.Error) == 1, fault);
    }

    /// <summary>
    /// The three counts start at long.MaxValue, where adding one in unchecked arithmetic would wrap
    /// round to a negative number. The win must leave them where they are.
    /// </summary>
    [Fact]
    public void Counts_edited_up_to_the_limit_load_and_a_win_leaves_them_at_the_limit()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.Combine(GameSceneFixture.SavedFile),
            """{"inventory":{"keys":[{"type":11,"id":""},{"type":10,"id":""},{"type":0,"id":""}],"values":[9223372036854775807,9223372036854775807,9223372036854775807]}}""");
        using var game = new GameSceneFixture(data.Path);

        game.Launch();
        game.Race(flips: 3);
        game.Core.Win();
        game.Core.WinCurrencies(null);
        game.App.Quit();
        game.Step(60);

        Assert.Equal(long.MaxValue, game.App.GetPlayerLevel());
        Assert.Equal(long.MaxValue, game.App.GetCurrencies());
        Assert.Equal(long.MaxValue, game.App.GetBestScore());
        Assert.Equal(0, game.LogLines.Count(LogLevel.Error));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_keeps_the_game_running_on_the_record_in_memory_and_the_player_is_told()
    {
        // A regular file stands where the folder should be, so no file can be created beneath it.
        // The GUID keeps runs from meeting on the same path.
        string blocker = Path.Combine(Path.GetTempPath(), "springtail-game-tests", "data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "not a folder");
        try
        {
            using var game = new GameSceneFixture(blocker);
            game.Launch();
            game.Race(flips: 3);
            game.Core.Win();
            game.Core.WinCurrencies(null);
            game.App.Quit();
            game.Step(60);

            // The level gained lives only in memory here, as nothing could be written.
            Assert.Equal(1, game.App.GetPlayerLevel());
            Assert.True(game.LogLines.Contains(LogLevel.Error, "Could not save " + Path.Combine(blocker, GameSceneFixture.SavedFile)));
            Assert.Equal("not a folder", File.ReadAllText(blocker));
            var notice = ((UIRootController)game.Scene.screens).hud!.saveNotice!;
            Assert.True(notice.ActiveInHierarchy);
            Assert.Equal("YOUR PROGRESS COULD NOT BE SAVED", notice.GetComponentInChildren<Springtail.Engine.UI.Text>()!.text);
            // The notice must also go away by itself: it is up after the first 60 steps and gone
            // 300 steps later.
            game.Step(5 * 60);
            Assert.False(notice.ActiveSelf);
        }
        finally
        {
            // Runs even when an assertion fails, and after the game, declared inside the try, has
            // been disposed.
            File.Delete(blocker);
        }
    }
}
