using Springtail.Testing;

namespace Springtail.Game.Tests;

/// <summary>A headless test world with the data folder's files at hand, and relaunches on the same folder.</summary>
public sealed class GameTestWorld : HeadlessTestWorld
{
    /// <summary>A world on a new temporary data folder, or on <paramref name="dataPath"/> (the caller's) when given; a development build when asked.</summary>
    public GameTestWorld(string? dataPath = null, bool isDevelopment = false)
        : base(dataPath, isDevelopment)
    {
    }

    /// <summary>A second world on the same data folder, as the next launch of the game sees it; the first one deletes the folder.</summary>
    public GameTestWorld Relaunch() => new(DataPath);

    public string ReadFile(string name) => File.ReadAllText(Path.Combine(DataPath, name));

    public void WriteFile(string name, string text)
    {
        Directory.CreateDirectory(DataPath);
        File.WriteAllText(Path.Combine(DataPath, name), text);
    }

    /// <summary>Names of the entries of the data folder, sorted.</summary>
    public string[] FileNames()
    {
        if (!Directory.Exists(DataPath)) return [];
        string[] names = Directory.GetFileSystemEntries(DataPath).Select(p => Path.GetFileName(p)!).ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }
}
