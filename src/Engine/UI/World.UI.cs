using Springtail.Engine.UI;

namespace Springtail.Engine;

public sealed partial class World
{
    private UiRegistry? ui;

    /// <summary>The canvases and the event system of this world's interface, made on first use.</summary>
    internal UiRegistry Ui => ui ??= new UiRegistry();
}
