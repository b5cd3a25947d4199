using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Springtail.Game.Tests.Reliability;

/// <summary>The ways a JSON file of the data folder gets damaged on disk or by hand, applied to a good file's text.</summary>
internal static class DamagedFiles
{
    /// <summary>
    /// Pairs of (fault, bytes of the damaged file); null bytes mean a directory stands in the file's
    /// place. <paramref name="goodJson"/> is a JSON object with at least one member.
    /// </summary>
    public static TheoryData<string, byte[]?> Of(string goodJson)
    {
        var first = JsonNode.Parse(goodJson)!.AsObject().First();
        string firstMember = JsonSerializer.Serialize(first.Key) + ":" + first.Value!.ToJsonString();
        string rest = goodJson[1..];
        string deep = new string('[', 5000) + new string(']', 5000);
        return new TheoryData<string, byte[]?>
        {
            { "truncated", Utf8(goodJson[..(goodJson.Length / 2)]) },
            { "cut before the closing brace", Utf8(goodJson[..^1]) },
            { "zeros left by a lost write", new byte[64] },
            { "a repeated member", Utf8("{" + firstMember + "," + rest) },
            { "deep nesting", Utf8("{\"deep\":" + deep + "," + rest) },
            { "invalid UTF-8", [(byte)'{', (byte)'"', 0xC3, 0x28, .. Utf8("\":\"\"," + rest)] },
            { "UTF-16", Encoding.Unicode.GetBytes(goodJson) },
            { "empty", [] },
            { "only blanks", Utf8(" \n\t ") },
            { "a JSON null", Utf8("null") },
            { "a list", Utf8("[" + goodJson + "]") },
            { "a directory in its place", null },
            // Past the size a file of its kind is read at: the good text and a megabyte of blanks.
            { "too long for its kind", Utf8(goodJson + new string(' ', 1 << 20)) },
        };
    }

    public static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>Puts the damaged file (or a directory holding a file) at <paramref name="path"/>.</summary>
    public static void Place(string path, byte[]? content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (content == null) File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "inside"), "kept");
        else File.WriteAllBytes(path, content);
    }

    /// <summary>Checks that the one file moved aside from <paramref name="fileName"/> holds exactly what was placed.</summary>
    public static void AssertKeptAside(string dataPath, string fileName, byte[]? content)
    {
        string asidePath = Assert.Single(Directory.GetFileSystemEntries(dataPath), p => Path.GetFileName(p).StartsWith(fileName + ".unreadable-", StringComparison.Ordinal));
        if (content == null) Assert.Equal("kept", File.ReadAllText(Path.Combine(asidePath, "inside")));
        else Assert.Equal(content, File.ReadAllBytes(asidePath));
    }
}
