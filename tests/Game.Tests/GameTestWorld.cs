using Springtail.Engine;
using Springtail.Engine.Diagnostics;

namespace Springtail.Game.Tests;

/// <summary>An isolated headless world on a temporary data folder, with its log captured.</summary>
public sealed class GameTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameTestWorld()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "springtail-game-tests", Guid.NewGuid().ToString("N"));
        World = new World(new WorldOptions { DataPath = DataPath });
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

    public void Dispose()
    {
        World.Dispose();
        try
        {
            if (Directory.Exists(DataPath)) Directory.Delete(DataPath, true);
        }
        catch (IOException)
        {
        }
    }
}
