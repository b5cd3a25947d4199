using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests;

/// <summary>
/// An isolated headless world on a temporary data folder, with its log captured. Empties the
/// toolkit's static slots first: tests that use it belong to the "statics" collection.
/// </summary>
public sealed class ToolkitWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="development">Runs as the development environment (the <c>--dev</c> option).</param>
    public ToolkitWorld(bool development = false)
    {
        ToolkitStatics.ResetForTests();
        DataPath = Path.Combine(Path.GetTempPath(), "springtail-toolkit-tests", Guid.NewGuid().ToString("N"));
        World = new World(new WorldOptions { DataPath = DataPath, IsDevelopment = development });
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

    /// <summary>A new object at the root carrying a new <typeparamref name="T"/>.</summary>
    public T Add<T>(string name = "obj") where T : Component, new() => World.CreateObject(name).AddComponent<T>();

    public bool Logged(LogLevel level, string fragment) => LogLines.Contains(level, fragment);

    public void Dispose()
    {
        World.Dispose();
        ToolkitStatics.ResetForTests();
        try
        {
            if (Directory.Exists(DataPath)) Directory.Delete(DataPath, true);
        }
        catch (IOException)
        {
        }
    }
}
