/*
 * Checks which mesh renderers a world lists for drawing: those of instantiated objects, and only
 * while both the component and its object are switched on. Each test builds its own TestWorld,
 * changes the scene and then reads World.Rendering.MeshRenderers.
 */
using System.Numerics;
using Springtail.Engine.Rendering;

namespace Springtail.Engine.Tests.Rendering;

public class MeshRendererTests
{
    [Fact]
    public void Primitives_built_in_a_template_are_listed_for_drawing_once_instantiated()
    {
        using var test = new TestWorld();
        var template = Primitives.CreateTemplate("racer", PrimitiveShape.Capsule, Color.FromHex("#FF8C28"));
        Primitives.CreateChild(template.SceneObject, "eye", PrimitiveShape.Sphere, Color.White, new Vector3(0f, 0.6f, 0.4f), new Vector3(0.2f, 0.2f, 0.2f));
        // The template's two renderers already exist here, yet the world lists neither until
        // Instantiate has run.
        Assert.Empty(test.World.Rendering.MeshRenderers);

        var racer = test.World.Instantiate(template.SceneObject);
        var listed = test.World.Rendering.MeshRenderers;

        Assert.Equal(2, listed.Count);
        Assert.Equal(PrimitiveShape.Capsule, listed[0].shape);
        Assert.Same(racer, listed[0].SceneObject);
        Assert.Equal(new Vector3(0.2f, 0.2f, 0.2f), listed[1].Transform.LossyScale);
    }

    [Fact]
    public void Hidden_renderers_are_not_listed_and_come_back_in_creation_order()
    {
        using var test = new TestWorld();
        var a = Primitives.AddRenderer(test.World.CreateObject("a"), PrimitiveShape.Box, Color.Red);
        var b = Primitives.AddRenderer(test.World.CreateObject("b"), PrimitiveShape.Wedge, Color.Blue);

        a.Enabled = false;
        b.SceneObject.SetActive(false);
        Assert.Empty(test.World.Rendering.MeshRenderers);

        // They are shown again in the reverse of creation order, b then a, so the expected { a, b
        // } rules out a list that merely appends on re-enabling.
        b.SceneObject.SetActive(true);
        a.Enabled = true;
        Assert.Equal(new[] { a, b }, test.World.Rendering.MeshRenderers);
    }
}
