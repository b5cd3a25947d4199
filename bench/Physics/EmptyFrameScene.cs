using Springtail.Engine;

namespace Springtail.Bench.Physics;

/// <summary>A world with nothing in it: the cost of a frame around the physics step, taken off the engine figure.</summary>
internal sealed class EmptyFrameScene : IDisposable
{
    private readonly World world = new(new WorldOptions { DataPath = Path.Combine(Path.GetTempPath(), "springtail-bench-" + Environment.ProcessId) });

    public void Step() => world.Tick(BenchLayout.Step);

    public void Dispose() => world.Dispose();
}
