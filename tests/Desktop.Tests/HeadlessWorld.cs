using Springtail.Engine;

namespace Springtail.Desktop.Tests;

/// <summary>A world without a window on a temporary data folder, stepped one sixtieth at a time.</summary>
public sealed class HeadlessWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "springtail-desktop-tests", Guid.NewGuid().ToString("N"));

    public HeadlessWorld() => World = new World(new WorldOptions { DataPath = dataPath });

    public World World { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(Frame);
    }

    public void Dispose()
    {
        World.Dispose();
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }
}
