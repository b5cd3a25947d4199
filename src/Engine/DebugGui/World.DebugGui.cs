using Springtail.Engine.DebugGui;

namespace Springtail.Engine;

public sealed partial class World
{
    private DebugGuiContext? debugGui;

    /// <summary>The immediate-mode debug interface of this world, made on first use.</summary>
    internal DebugGuiContext DebugGui => debugGui ??= new DebugGuiContext(this);
}
