/*
 * Checks that a SortingLayer component copies its layer name and order to the MeshRenderer beside
 * it, and logs a warning when there is none.
 */
using Springtail.Engine;
using Springtail.Engine.Diagnostics;
using Springtail.Engine.Rendering;
using VANTOR.Toolkit;

namespace Springtail.Toolkit.Tests;

public class SortingLayerTests
{
    [Fact]
    public void An_instance_gives_its_layer_and_order_to_its_renderer_and_warns_without_one()
    {
        using var t = new ToolkitWorld();
        var template = SceneObject.CreateTemplate("Glow");
        template.AddComponent<MeshRenderer>();
        var layer = template.AddComponent<SortingLayer>();
        // Set on the template before it is instantiated, so the new instance already holds these
        // values when it passes them to its own renderer.
        layer.SortingLayerName = "Front";
        layer.SortingOrder = 3;

        var renderer = t.World.Instantiate(template).GetComponent<MeshRenderer>()!;
        t.Add<SortingLayer>("bare");

        Assert.Equal(("Front", 3), (renderer.sortingLayerName, renderer.sortingOrder));
        Assert.True(t.Logged(LogLevel.Warning, "SortingLayer on 'bare' needs a MeshRenderer on the same object"));
    }
}
