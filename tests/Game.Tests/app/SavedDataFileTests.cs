/*
 * Checks how SavedDataController keeps the player's record in saved-data.json: the exact text
 * written, what is read back, and what happens when reading or writing fails. Each test builds its
 * own GameTestWorld, gets a controller from NewController and reads the SavedData property, whose
 * first read loads the file or writes a fresh record. Files are therefore planted, and listeners
 * added, before that first read. Later changes stay in memory until SaveData or ResetData writes
 * them.
 */
using System.Text;
using Springtail.Engine.Diagnostics;

namespace Springtail.Game.Tests.App;

public class SavedDataFileTests
{
    /// <summary>
    /// Compared as whole text, so the order of the members, the lack of spaces and the two defaults
    /// are all part of the file format these tests hold fixed.
    /// </summary>
    private const string FreshJson = "{\"inventory\":{\"keys\":[],\"values\":[]},\"vibrationEnabled\":true,\"audioEnabled\":false}";

    /// <summary>
    /// Keys and values are parallel lists matched by position: type 11 (LEVEL_IDX) has 1, type 10
    /// (BEST_SCORE_DEFAULT) has 12 and type 0 (CURRENCY) has 12. The types do not ascend, so
    /// sorting the keys would break the match.
    /// </summary>
    private const string WonLevelJson =
        "{\"inventory\":{\"keys\":[{\"type\":11,\"id\":\"\"},{\"type\":10,\"id\":\"\"},{\"type\":0,\"id\":\"\"}],\"values\":[1,12,12]},\"vibrationEnabled\":true,\"audioEnabled\":false}";

    [Fact]
    public void A_first_launch_writes_the_fresh_record_before_returning_it()
    {
        using var game = new GameTestWorld();
        var controller = NewController(game);

        SavedData data = controller.SavedData;

        Assert.True(data.vibrationEnabled);
        Assert.False(data.audioEnabled);
        // No SaveData call comes before this, so reading the property must itself have written the
        // file.
        Assert.Equal(FreshJson, game.ReadFile(controller.dataPath));
        Assert.Equal(0, game.LogLines.Count(LogLevel.Error));
    }

    [Fact]
    public void A_won_level_is_written_in_first_added_order_and_read_back_on_the_next_launch()
    {
        using var game = new GameTestWorld();
        var controller = NewController(game);
        SavedDataInventory inventory = controller.SavedData.inventory;
        inventory.AddReward(SavedDataTUType.LEVEL_IDX, 1);
        // SetCount on a key that is not there yet appends it just as AddReward does, which puts
        // type 10 between 11 and 0 in the file.
        inventory.SetCount(SavedDataTUType.BEST_SCORE_DEFAULT, 12);
        inventory.AddReward(SavedDataTUType.CURRENCY, 12);
        controller.SaveData();

        Assert.Equal(WonLevelJson, game.ReadFile(controller.dataPath));

        using var next = game.Relaunch();
        SavedDataInventory reread = NewController(next).SavedData.inventory;
        Assert.Equal(1, reread.GetCount(SavedDataTUType.LEVEL_IDX));
        Assert.Equal(12, reread.GetCount(SavedDataTUType.BEST_SCORE_DEFAULT));
        Assert.Equal(12, reread.GetCount(SavedDataTUType.CURRENCY));
        // The single name also shows that saving and rereading leave no temporary or set-aside
        // file behind.
        Assert.Equal(["saved-data.json"], next.FileNames());
    }

    [Fact]
    public void Reading_a_count_adds_no_key_but_a_reward_of_zero_does()
    {
        using var game = new GameTestWorld();
        var controller = NewController(game);
        SavedDataInventory inventory = controller.SavedData.inventory;

        // A missing key counts as 0, and the save that follows proves the lookup did not insert
        // it: the text is still the fresh record.
        Assert.Equal(0, inventory.GetCount(SavedDataTUType.CURRENCY));
        controller.SaveData();
        Assert.Equal(FreshJson, game.ReadFile(controller.dataPath));

        inventory.AddReward(SavedDataTUType.CURRENCY, 0);
        controller.SaveData();
        Assert.Contains("\"keys\":[{\"type\":0,\"id\":\"\"}],\"values\":[0]", game.ReadFile(controller.dataPath));
    }

    /// <summary>
    /// The cases are, in order: more keys than values, a repeated key, text cut off inside a
    /// literal, an empty file, blanks only, a JSON null, an array as the root, and a string where a
    /// boolean belongs. Each must lead to the same recovery, and the second argument is a fragment
    /// expected in the error log.
    /// </summary>
    [Theory]
    [InlineData("{\"inventory\":{\"keys\":[{\"type\":0,\"id\":\"\"},{\"type\":10,\"id\":\"\"}],\"values\":[5]},\"vibrationEnabled\":true,\"audioEnabled\":false}", "there are 2 keys and 1 values after deserialization")]
    [InlineData("{\"inventory\":{\"keys\":[{\"type\":0,\"id\":\"\"},{\"type\":0,\"id\":\"\"}],\"values\":[5,6]}}", "repeated")]
    [InlineData("{\"inventory\":{\"keys\":[],\"values\":[]},\"vibrationEnabled\":tr", "")]
    [InlineData("", "is empty, or is not a regular file")]
    [InlineData("   ", "no JSON text")]
    [InlineData("null", "null")]
    [InlineData("[1,2]", "")]
    [InlineData("{\"vibrationEnabled\":\"yes\"}", "")]
    public void An_unreadable_file_is_kept_aside_with_the_time_then_replaced_by_a_fresh_record(string content, string reason)
    {
        using var game = new GameTestWorld();
        game.WriteFile("saved-data.json", content);
        var controller = NewController(game);

        SavedData data = controller.SavedData;

        Assert.Empty(data.inventory.keys);
        Assert.Equal(FreshJson, game.ReadFile("saved-data.json"));
        // Exactly one file besides the record may exist, so a second copy of the bad file would
        // fail here as well.
        string aside = Assert.Single(game.FileNames(), n => n != "saved-data.json");
        Assert.Matches(@"^saved-data\.json\.unreadable-\d{8}-\d{6}-\d{3}$", aside);
        Assert.Equal(content, game.ReadFile(aside));
        Assert.True(game.LogLines.Contains(LogLevel.Error, "cannot be read: "));
        Assert.True(game.LogLines.Contains(LogLevel.Error, reason));
        Assert.True(game.LogLines.Contains(LogLevel.Warning, Path.Combine(game.DataPath, aside)));
    }

    [Fact]
    public void A_file_that_is_not_text_is_kept_aside_byte_for_byte()
    {
        using var game = new GameTestWorld();
        byte[] garbage = [0xFF, 0xFE, 0x00, 0x7B];
        // File.WriteAllBytes does not create missing folders, so the data folder has to exist
        // first.
        Directory.CreateDirectory(game.DataPath);
        File.WriteAllBytes(Path.Combine(game.DataPath, "saved-data.json"), garbage);
        var controller = NewController(game);

        Assert.True(controller.SavedData.vibrationEnabled);

        string aside = Assert.Single(game.FileNames(), n => n != "saved-data.json");
        // Compared as raw bytes, because decoding the content and writing it out again as text
        // could change it.
        Assert.Equal(garbage, File.ReadAllBytes(Path.Combine(game.DataPath, aside)));
        Assert.Equal(FreshJson, game.ReadFile("saved-data.json"));
    }

    [Fact]
    public void Missing_members_read_as_a_fresh_record_and_unknown_ones_are_ignored()
    {
        using var game = new GameTestWorld();
        // The key has no id, yet it must still be found as CURRENCY with 40. The members skins and
        // extra are unknown, and the save below drops them.
        game.WriteFile("saved-data.json", "{\"audioEnabled\":true,\"skins\":[1,2],\"inventory\":{\"keys\":[{\"type\":0}],\"values\":[40],\"extra\":{}}}");
        var controller = NewController(game);

        SavedData data = controller.SavedData;

        Assert.True(data.audioEnabled);
        // The file does not mention vibration, so it takes the fresh record's true rather than the
        // false a bare boolean would start with.
        Assert.True(data.vibrationEnabled);
        Assert.Equal(40, data.inventory.GetCount(SavedDataTUType.CURRENCY));
        Assert.Equal(["saved-data.json"], game.FileNames());
        controller.SaveData();
        Assert.Equal("{\"inventory\":{\"keys\":[{\"type\":0,\"id\":\"\"}],\"values\":[40]},\"vibrationEnabled\":true,\"audioEnabled\":true}",
            game.ReadFile("saved-data.json"));
    }

    [Fact]
    public void An_inventory_written_as_null_reads_as_empty()
    {
        using var game = new GameTestWorld();
        game.WriteFile("saved-data.json", "{\"inventory\":null,\"vibrationEnabled\":false}");

        SavedData data = NewController(game).SavedData;

        Assert.Equal(0, data.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
        // False comes from the file, since a fresh record has true: the null inventory was
        // replaced on its own, without discarding the rest.
        Assert.False(data.vibrationEnabled);
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_next_save_writes_the_record_kept_in_memory()
    {
        using var game = new GameTestWorld();
        var controller = NewController(game);
        // This first read writes the fresh file while the folder is still in place; the check
        // after the failed save expects to find it unchanged.
        _ = controller.SavedData;
        // A file where the data folder stands makes the write fail.
        string away = game.DataPath + "-away";
        Directory.Move(game.DataPath, away);
        File.WriteAllText(game.DataPath, "");

        controller.SavedData.inventory.AddReward(SavedDataTUType.CURRENCY, 7);
        controller.SaveData();

        Assert.True(game.LogLines.Contains(LogLevel.Error, "Could not save "));
        // The blocking file has the folder's own path, so it must go before the folder can move
        // back.
        File.Delete(game.DataPath);
        Directory.Move(away, game.DataPath);
        Assert.Equal(FreshJson, game.ReadFile("saved-data.json"));

        // Nothing is changed between the two saves, so the 7 can reach the file only if the failed
        // save left the record in memory intact.
        controller.SaveData();
        Assert.Contains("\"values\":[7]", game.ReadFile("saved-data.json"));
    }

    [Fact]
    public void Every_save_announces_itself_first_and_a_failing_listener_does_not_stop_it()
    {
        using var game = new GameTestWorld();
        var controller = NewController(game);
        var heard = new StringBuilder();
        // Notes how many files exist at the moment of the call. The expected "0" means one call,
        // made before the file was written; a second call would add another digit.
        controller.onStoredPlayerDataUpdated.AddListener(() => heard.Append(game.FileNames().Length));
        // Added after the counting listener. Its exception must end up in the log while the fresh
        // record is still written.
        controller.onStoredPlayerDataUpdated.AddListener(() => throw new InvalidOperationException("listener broke"));

        _ = controller.SavedData;

        Assert.Equal("0", heard.ToString());
        Assert.True(game.LogLines.Contains(LogLevel.Error, "listener broke"));
        Assert.Equal(FreshJson, game.ReadFile("saved-data.json"));
    }

    [Fact]
    public void A_reset_writes_a_fresh_record_over_the_progress()
    {
        using var game = new GameTestWorld();
        var controller = NewController(game);
        controller.SavedData.inventory.AddReward(SavedDataTUType.LEVEL_IDX, 3);
        controller.SavedData.audioEnabled = true;
        controller.SaveData();

        // No SaveData follows, so the reset has to write the file as well as clear the record in
        // memory.
        controller.ResetData();

        Assert.Equal(0, controller.SavedData.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
        Assert.Equal(FreshJson, game.ReadFile("saved-data.json"));
    }

    /// <summary>
    /// Creating the component must not save anything yet: the listener test subscribes after this
    /// call and still expects to hear the first save.
    /// </summary>
    private static SavedDataController NewController(GameTestWorld game) =>
        game.World.CreateObject("SavedData").AddComponent<SavedDataController>();
}
