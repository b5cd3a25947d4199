namespace Springtail.Engine;

public sealed partial class World
{
    private global::Springtail.Engine.DebugGui.DebugGui? debugGui;

    /// <summary>The immediate-mode debug interface of this world, made on first use.</summary>
    internal global::Springtail.Engine.DebugGui.DebugGui DebugGui => debugGui ??= new(this);
}
