using Springtail.Engine;
using Springtail.Engine.Diagnostics;

namespace Springtail.Game.Tests;

/// <summary>An isolated headless world on a temporary data folder, with its log captured.</summary>
public sealed class GameTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private bool ownsFolder = true;

    /// <summary>A world on a new temporary data folder, or on <paramref name="dataPath"/> when given; a development build when asked.</summary>
    public GameTestWorld(string? dataPath = null, bool isDevelopment = false)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "springtail-game-tests", Guid.NewGuid().ToString("N"));
        World = new World(new WorldOptions { DataPath = DataPath, IsDevelopment = isDevelopment });
        World.Log.AddSink(LogLines);
    }

    public World World { get; }

    public string DataPath { get; }

    public LogCapture LogLines { get; } = new();

    /// <summary>Runs whole frames of one sixtieth of a second each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(Frame);
    }

    /// <summary>A second world on the same data folder, as the next launch of the game sees it; the first one deletes the folder.</summary>
    public GameTestWorld Relaunch() => new(DataPath) { ownsFolder = false };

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

    public void Dispose()
    {
        World.Dispose();
        if (!ownsFolder) return;
        try
        {
            if (Directory.Exists(DataPath)) Directory.Delete(DataPath, true);
        }
        catch (IOException)
        {
        }
    }
}
