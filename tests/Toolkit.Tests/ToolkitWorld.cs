using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using Springtail.Testing;

namespace Springtail.Toolkit.Tests;

/// <summary>A headless test world with helpers for toolkit tests.</summary>
public sealed class ToolkitWorld : HeadlessTestWorld
{
    /// <param name="development">Runs as the development environment (the <c>--dev</c> option).</param>
    public ToolkitWorld(bool development = false)
        : base(null, development)
    {
    }

    /// <summary>A new object at the root carrying a new <typeparamref name="T"/>.</summary>
    public T Add<T>(string name = "obj") where T : Component, new() => World.CreateObject(name).AddComponent<T>();

    public bool Logged(LogLevel level, string fragment) => LogLines.Contains(level, fragment);
}
