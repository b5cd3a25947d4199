namespace Springtail.Engine.UI;

/// <summary>Walks the canvases of a world in draw order and lists their active graphics; ray casts and draw lists share it.</summary>
internal static class UiTreeWalker
{
    /// <summary>
    /// Fills the world's scratch element list with every active, enabled graphic of the enabled
    /// root canvases: canvases by sorting order, each depth first in hierarchy order, a parent
    /// before its children. With <paramref name="stopAtCaches"/> a <see cref="CachedGraphics"/>
    /// stands for its object's other graphics and everything below it (listed by
    /// <see cref="CollectBelow"/> when its picture is drawn again). The list is reused by the next call.
    /// </summary>
    public static List<UiElement> Collect(World world, bool stopAtCaches = false)
    {
        var registry = world.Ui;
        var elements = registry.Elements;
        elements.Clear();
        var canvases = registry.SortedCanvases();
        var walk = stopAtCaches ? Walk.StopAtCaches : Walk.Everything;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            canvas.EnsureLayout();
            Visit(canvas.SceneObject, new UiGroupState(canvas.sortingOrder, 1f, true, true, false, Rect.Zero), elements, walk);
        }
        return elements;
    }

    /// <summary>
    /// Fills the world's second scratch list with what <paramref name="cache"/> stands for: the other
    /// graphics of its object and everything below, under <paramref name="state"/> (the groups above
    /// and on its object). Caches below draw as part of it. The list is reused by the next call.
    /// </summary>
    public static List<UiElement> CollectBelow(CachedGraphics cache, in UiGroupState state)
    {
        var elements = cache.World.Ui.CachedElements;
        elements.Clear();
        VisitContent(cache.SceneObject, state, elements, Walk.InsideCache);
        return elements;
    }

    private static void Visit(SceneObject obj, UiGroupState state, List<UiElement> elements, Walk walk)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            switch (components[i])
            {
                case Canvas { Enabled: false }:
                    return;
                case CanvasGroup { Enabled: true } group:
                    state = state with
                    {
                        Alpha = state.Alpha * group.ClampedAlpha,
                        Interactable = state.Interactable && group.interactable,
                        BlocksRaycasts = state.BlocksRaycasts && group.blocksRaycasts,
                    };
                    break;
                case RectMask { Enabled: true } when obj.Transform is RectTransform maskRect:
                    var clip = maskRect.GetScreenRect();
                    state = state with { HasClip = true, Clip = state.HasClip ? state.Clip.Intersect(clip) : clip };
                    break;
            }
        }
        if (walk == Walk.StopAtCaches)
        {
            for (int i = 0; i < count; i++)
            {
                if (components[i] is not CachedGraphics cache || !cache.IsActiveAndEnabled) continue;
                elements.Add(new UiElement(cache, state));
                return;
            }
        }
        VisitContent(obj, state, elements, walk);
    }

    private static void VisitContent(SceneObject obj, UiGroupState state, List<UiElement> elements, Walk walk)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.IsActiveAndEnabled) continue;
            if (walk == Walk.InsideCache && graphic is CachedGraphics) continue;
            elements.Add(new UiElement(graphic, state));
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject, state, elements, walk);
    }

    private enum Walk
    {
        Everything,
        StopAtCaches,
        InsideCache,
    }
}
