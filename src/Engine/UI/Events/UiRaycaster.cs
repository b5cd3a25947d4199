using System.Numerics;

namespace Springtail.Engine.UI;

/// <summary>The pointer ray cast over every canvas of a world.</summary>
internal static class UiRaycaster
{
    /// <summary>
    /// Fills <paramref name="results"/> with the graphics under the point, topmost first. A hit needs
    /// an active, enabled graphic with its ray-cast switch on, no canvas group above it that stops
    /// ray casts, the point inside its rectangle and any clip, and its own location test passed.
    /// Transparent graphics count.
    /// </summary>
    public static void RaycastAll(World world, Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var elements = UiTreeWalker.Collect(world);
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var (graphic, state) = elements[i];
            if (!state.BlocksRaycasts || !graphic.raycastTarget) continue;
            if (state.HasClip && !state.Clip.Contains(screenPoint)) continue;
            if (!graphic.RectTransform.ContainsScreenPoint(screenPoint)) continue;
            if (!graphic.IsRaycastLocationValid(screenPoint)) continue;
            results.Add(new RaycastResult(graphic, i, state.SortingOrder, state.Interactable));
        }
    }
}
