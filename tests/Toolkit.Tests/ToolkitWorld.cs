using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using Springtail.Testing;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests;

/// <summary>
/// A headless test world that empties the toolkit's static slots before and after: tests that use
/// it belong to the "statics" collection.
/// </summary>
public sealed class ToolkitWorld : HeadlessTestWorld
{
    /// <param name="development">Runs as the development environment (the <c>--dev</c> option).</param>
    public ToolkitWorld(bool development = false)
        : base(ResetStatics(), development)
    {
    }

    /// <summary>A new object at the root carrying a new <typeparamref name="T"/>.</summary>
    public T Add<T>(string name = "obj") where T : Component, new() => World.CreateObject(name).AddComponent<T>();

    public bool Logged(LogLevel level, string fragment) => LogLines.Contains(level, fragment);

    public override void Dispose()
    {
        base.Dispose();
        ToolkitStatics.ResetForTests();
    }

    /// <summary>Before the base makes the world: a new world may register into the slots.</summary>
    private static string? ResetStatics()
    {
        ToolkitStatics.ResetForTests();
        return null;
    }
}
