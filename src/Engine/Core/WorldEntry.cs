namespace Springtail.Engine;

/// <summary>The time of one call into a world (see <see cref="World.Current"/>); disposing it ends the call.</summary>
internal readonly struct WorldEntry : IDisposable
{
    private readonly World? outer;

    public WorldEntry(World? outer) => this.outer = outer;

    public void Dispose() => World.Leave(outer);
}
