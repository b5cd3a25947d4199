using Springtail.Engine.Rendering;

namespace Springtail.Engine;

public sealed partial class World
{
    private RenderingSystem? rendering;

    /// <summary>The enabled cameras and mesh renderers, for the host to draw.</summary>
    public RenderingSystem Rendering => rendering ??= new RenderingSystem();
}
