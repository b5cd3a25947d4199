/*
 * Follows the lists that World.Rendering keeps for drawing, MeshRenderers and StaticBatches, as
 * objects are instantiated, hidden and shown. Templates stay out of these lists; their copies
 * enter them. The batch test also tracks the link from a renderer to its batch and the Version
 * number that rises when the batch changes.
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
        Assert.Empty(test.World.Rendering.MeshRenderers);

        var racer = test.World.Instantiate(template.SceneObject);
        var listed = test.World.Rendering.MeshRenderers;

        Assert.Equal(2, listed.Count);
        // The root's renderer comes before its child's.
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
        // Two ways to hide: a by switching the component off, b by deactivating its object.
        b.SceneObject.SetActive(false);
        Assert.Empty(test.World.Rendering.MeshRenderers);

        b.SceneObject.SetActive(true);
        a.Enabled = true;
        // b was shown first, yet a leads: the order is that of creation, not of showing.
        Assert.Equal(new[] { a, b }, test.World.Rendering.MeshRenderers);
    }

    [Fact]
    public void A_static_batch_holds_its_renderers_while_enabled_and_a_copy_holds_its_own()
    {
        using var test = new TestWorld();
        var template = SceneObject.CreateTemplate("section");
        var ground = Primitives.CreateChild(template, "ground", PrimitiveShape.Box, Color.White, Vector3.Zero, Vector3.One);
        var gate = Primitives.CreateChild(template, "gate", PrimitiveShape.Box, Color.Red, Vector3.Zero, Vector3.One);
        // The gate is left out on purpose, to show that belonging to the same section does not put
        // a renderer into the batch.
        template.AddComponent<StaticBatch>().Renderers = [ground];

        var section = test.World.Instantiate(template);
        var batch = section.GetComponent<StaticBatch>()!;
        var (copy, ownGate) = (section.Find("ground")!.GetComponent<MeshRenderer>()!, section.Find("gate")!.GetComponent<MeshRenderer>()!);
        int version = batch.Version;

        Assert.Equal((batch, null), (copy.Batch, ownGate.Batch));
        Assert.Equal(new[] { batch }, test.World.Rendering.StaticBatches);
        Assert.Contains(copy, test.World.Rendering.MeshRenderers);
        // The copied batch refers to the copied ground; the template's own renderer is never
        // claimed.
        Assert.Null(ground.Batch);

        section.SetActive(false);
        // An inactive section releases its renderers, so they do not point to a batch that is not
        // listed.
        Assert.Null(copy.Batch);
        Assert.Empty(test.World.Rendering.StaticBatches);

        section.SetActive(true);
        Assert.Same(batch, copy.Batch);
        Assert.True(batch.Version > version, "enabled again, the batch did not say so");

        // Taken again, or the rise from switching on would already satisfy the last check.
        version = batch.Version;
        batch.Renderers = [ownGate];
        // New renderers given to an enabled batch take effect at once: the old one is let go and
        // the new one claimed.
        Assert.Equal((null, batch), (copy.Batch, ownGate.Batch));
        Assert.True(batch.Version > version, "given other renderers, the batch did not say so");
    }
}
