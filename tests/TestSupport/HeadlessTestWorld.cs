using Springtail.Engine;
using Springtail.Engine.Diagnostics;

namespace Springtail.Testing;

/// <summary>
/// An isolated world without a window, with its log captured, stepped one sixtieth of a second at
/// a time. Its data folder is a new temporary one, deleted at the end, unless the caller gives one
/// (which stays the caller's).
/// </summary>
public class HeadlessTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly bool ownsFolder;

    public HeadlessTestWorld(string? dataPath = null, bool isDevelopment = false)
    {
        ownsFolder = dataPath == null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "springtail-tests", Guid.NewGuid().ToString("N"));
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

    public virtual void Dispose()
    {
        World.Dispose();
        if (!ownsFolder) return;
        try
        {
            if (Directory.Exists(DataPath)) Directory.Delete(DataPath, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
