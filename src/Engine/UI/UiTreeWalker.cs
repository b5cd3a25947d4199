namespace Springtail.Engine.UI;

/// <summary>Walks the canvases of a world in draw order and lists their active graphics; ray casts and draw lists share it.</summary>
internal static class UiTreeWalker
{
    /// <summary>
    /// Fills the world's scratch element list with every active, enabled graphic of the enabled
    /// root canvases: canvases by sorting order, each depth first in hierarchy order, a parent
    /// before its children. The list is reused by the next call.
    /// </summary>
    public static List<UiElement> Collect(World world)
    {
        var registry = world.Ui;
        var elements = registry.Elements;
        elements.Clear();
        var canvases = registry.SortedCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            canvas.EnsureLayout();
            Visit(canvas.SceneObject, new UiGroupState(canvas.sortingOrder, 1f, true, true, false, Rect.Zero), elements);
        }
        return elements;
    }

    private static void Visit(SceneObject obj, UiGroupState state, List<UiElement> elements)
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
        for (int i = 0; i < count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled) elements.Add(new UiElement(graphic, state));
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject, state, elements);
    }
}
