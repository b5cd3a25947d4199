/*
 * Checks the order in which ContentDirectory.Find looks for the content folder, on a throwaway
 * directory tree built for each case and deleted in Dispose.
 */
namespace Springtail.Game.Tests.Content;

public sealed class ContentDirectoryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per case, so the Guid gives each one its own tree.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "springtail-game-tests", "dirs-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("exe/content", "exe", "repo/src/deep", "exe/content")]
    [InlineData("repo/content", "exe", "repo/src/deep", "repo/content")]
    [InlineData("repo/src/deep/content", "exe", "repo/src/deep", "repo/src/deep/content")]
    [InlineData(null, "exe", "repo/src/deep", null)]
    public void The_folder_beside_the_executable_comes_first_then_the_nearest_one_up_from_the_current_directory(string? withCore, string exe, string current, string? expected)
    {
        Directory.CreateDirectory(Path.Combine(root, exe));
        Directory.CreateDirectory(Path.Combine(root, current));
        // A content folder without core.json does not count.
        Directory.CreateDirectory(Path.Combine(root, "repo/src/content"));
        if (withCore != null)
        {
            Directory.CreateDirectory(Path.Combine(root, withCore));
            File.WriteAllText(Path.Combine(root, withCore, GameContentLoader.CoreFile), "{}");
        }

        // repo/src/content lies nearer to repo/src/deep than repo/content does, so the second case
        // passes only if the search goes on past a folder without core.json.
        string? found = ContentDirectory.Find(Path.Combine(root, exe), Path.Combine(root, current));

        Assert.Equal(expected == null ? null : Path.GetFullPath(Path.Combine(root, expected)), found);
    }

    public void Dispose()
    {
        // A tree that is still in use stays behind in the temp folder instead of failing the test.
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }
}
