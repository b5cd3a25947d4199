namespace Springtail.Engine.Cloning;

/// <summary>Deep-clones a scene-object tree: objects, transforms and components, with references remapped into the copy.</summary>
internal static class TemplateCloner
{
    /// <summary>Clones <paramref name="original"/> into <paramref name="world"/> (or into a new template when null). No callback runs here.</summary>
    // The map and the list of the last clone on this thread, kept for the next: a level's warm-up
    // clones hundreds of sections, and growing them afresh for each was most of its garbage.
    [ThreadStatic]
    private static CloneContext? spareContext;

    [ThreadStatic]
    private static List<(Component Source, Component Target)>? sparePairs;

    public static SceneObject Clone(SceneObject original, World? world)
    {
        // Taken while in use, so a clone made from inside another (none is today) gets its own.
        var context = spareContext ?? new CloneContext();
        var pairs = sparePairs ?? new List<(Component Source, Component Target)>();
        spareContext = null;
        sparePairs = null;
        try
        {
            var root = CloneTree(original, world, context, pairs);
            foreach (var (source, target) in pairs) FieldCopier.CopyFields(source, target, context);
            return root;
        }
        finally
        {
            context.Clear();
            pairs.Clear();
            spareContext = context;
            sparePairs = pairs;
        }
    }

    private static SceneObject CloneTree(SceneObject source, World? world, CloneContext context, List<(Component, Component)> pairs)
    {
        var target = new SceneObject(source.Name, world) { Layer = source.Layer, Tag = source.Tag };
        target.SetActiveSilently(source.ActiveSelf);
        if (source.Transform.GetType() != typeof(Transform))
        {
            // Must come before the pose is copied and the transform is registered, or both would
            // apply to the transform being replaced.
            target.ReplaceTransform((Transform)Activator.CreateInstance(source.Transform.GetType())!);
        }
        target.Transform.CopyLocalPose(source.Transform);
        context.Add(source, target);
        context.Add(source.Transform, target.Transform);
        pairs.Add((source.Transform, target.Transform));
        var components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // The transform was paired above. A destroyed component gets no clone and no context
            // entry.
            if (component is Transform || component.IsDestroyed) continue;
            // Needs a public parameterless constructor; its initialisers supply the fields that
            // are not copied later.
            var copy = (Component)Activator.CreateInstance(component.GetType())!;
            target.AttachComponent(copy);
            context.Add(component, copy);
            pairs.Add((component, copy));
        }
        var children = source.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].IsDestroyed) continue;
            var child = CloneTree(children[i].SceneObject, world, context, pairs);
            target.Transform.AdoptClonedChild(child.Transform);
        }
        return target;
    }
}
