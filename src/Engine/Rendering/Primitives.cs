using System.Numerics;

namespace Springtail.Engine.Rendering;

/// <summary>Builds scene objects that show one primitive shape; used by the templates built in code.</summary>
public static class Primitives
{
    /// <summary>
    /// Makes a child of <paramref name="parent"/> (in a world or a template) with a renderer of
    /// <paramref name="shape"/> in <paramref name="color"/>, placed and sized in the parent's frame.
    /// </summary>
    public static MeshRenderer CreateChild(SceneObject parent, string name, PrimitiveShape shape, Color color, Vector3 localPosition, Vector3 localScale)
    {
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = localPosition;
        child.Transform.LocalScale = localScale;
        return AddRenderer(child, shape, color);
    }

    /// <summary>Makes the root of a template showing <paramref name="shape"/> at unit size.</summary>
    public static MeshRenderer CreateTemplate(string name, PrimitiveShape shape, Color color) =>
        AddRenderer(SceneObject.CreateTemplate(name), shape, color);

    /// <summary>Adds a renderer of <paramref name="shape"/> in <paramref name="color"/> to an existing object.</summary>
    public static MeshRenderer AddRenderer(SceneObject target, PrimitiveShape shape, Color color)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.color = color;
        return renderer;
    }
}
