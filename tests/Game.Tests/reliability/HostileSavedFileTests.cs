using System.Text;
using Springtail.Engine.Diagnostics;
using Springtail.Game.Tests.Content;

namespace Springtail.Game.Tests.Reliability;

/// <summary>
/// Saved files broken the ways months of play and hand edits break them, met by the real game scene
/// on a real data folder: one logged error, the file kept aside as it was, a fresh record, and a
/// race that starts.
/// </summary>
[Collection(BridgeCollection.Name)]
public sealed class HostileSavedFileTests
{
    private const string WonLevel =
        """{"inventory":{"keys":[{"type":11,"id":""},{"type":10,"id":""},{"type":0,"id":""}],"values":[3,40,120]},"vibrationEnabled":false,"audioEnabled":true}""";

    public static TheoryData<string, byte[]?> BrokenFiles => new()
    {
        { "truncated", Utf8(WonLevel[..(WonLevel.Length / 2)]) },
        { "cut after the last value", Utf8(WonLevel[..^1]) },
        { "zeros left by a lost write", new byte[64] },
        { "a switch of the wrong type", Utf8("""{"inventory":{"keys":[],"values":[]},"vibrationEnabled":"yes"}""") },
        { "an inventory of the wrong type", Utf8("""{"inventory":[1,2,3]}""") },
        { "a count of the wrong type", Utf8("""{"inventory":{"keys":[{"type":0,"id":""}],"values":["many"]}}""") },
        { "a key category of the wrong type", Utf8("""{"inventory":{"keys":[{"type":"coins","id":""}],"values":[1]}}""") },
        { "a count beyond 64 bits", Utf8("""{"inventory":{"keys":[{"type":0,"id":""}],"values":[99999999999999999999]}}""") },
        { "a count with an exponent", Utf8("""{"inventory":{"keys":[{"type":0,"id":""}],"values":[1e300]}}""") },
        { "a key category beyond 32 bits", Utf8("""{"inventory":{"keys":[{"type":4294967296,"id":""}],"values":[1]}}""") },
        { "a repeated member", Utf8("""{"inventory":{"keys":[],"values":[]},"audioEnabled":true,"audioEnabled":false}""") },
        { "a repeated member inside the inventory", Utf8("""{"inventory":{"keys":[{"type":0,"id":""}],"values":[5],"values":[6]}}""") },
        { "a repeated inventory key", Utf8("""{"inventory":{"keys":[{"type":0,"id":""},{"type":0,"id":""}],"values":[5,6]}}""") },
        { "more keys than values", Utf8("""{"inventory":{"keys":[{"type":0,"id":""},{"type":10,"id":""}],"values":[5]}}""") },
        { "more values than keys", Utf8("""{"inventory":{"keys":[],"values":[5]}}""") },
        { "a null key", Utf8("""{"inventory":{"keys":[null],"values":[5]}}""") },
        { "deep nesting in a known member", Utf8("{\"inventory\":" + new string('[', 5000) + new string(']', 5000) + "}") },
        { "deep nesting in an unknown member", Utf8("{\"skins\":" + new string('[', 5000) + new string(']', 5000) + "}") },
        { "invalid UTF-8", [.. Utf8("{\"inventory\":{\"keys\":[{\"type\":0,\"id\":\""), 0xC3, 0x28, .. Utf8("\"}],\"values\":[1]}}")] },
        { "UTF-16", Encoding.Unicode.GetBytes(WonLevel) },
        { "empty", [] },
        { "only blanks", Utf8(" \n\t ") },
        { "a JSON null", Utf8("null") },
        { "a list", Utf8("[]") },
        { "a directory in its place", null },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_saved_file_is_logged_kept_aside_and_replaced_by_a_fresh_record_and_the_game_starts(string fault, byte[]? content)
    {
        var test = new GameTestWorld();
        string path = Path.Combine(test.DataPath, GameSceneFixture.SavedFile);
        Directory.CreateDirectory(test.DataPath);
        if (content == null) Directory.CreateDirectory(Path.Combine(path, "inside"));
        else File.WriteAllBytes(path, content);

        using var game = new GameSceneFixture(test);

        LogCapture.Entry error = Assert.Single(test.LogLines.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(path, error.Message);
        Assert.Equal(GameSceneFixture.FreshRecord, game.Saved);
        string aside = Assert.Single(test.FileNames(), n => n.StartsWith(GameSceneFixture.SavedFile + ".unreadable-", StringComparison.Ordinal));
        string asidePath = Path.Combine(test.DataPath, aside);
        if (content == null) Assert.True(Directory.Exists(Path.Combine(asidePath, "inside")), fault);
        else Assert.Equal(content, File.ReadAllBytes(asidePath));

        game.Launch();
        game.Race();
        game.Test.Step(120);

        Assert.Equal(0, game.App.GetPlayerLevel());
        Assert.NotSame(game.Core.GS_WARMUP, game.State);
        Assert.Equal(1, test.LogLines.Count(LogLevel.Error));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
