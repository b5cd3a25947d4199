using System.Numerics;

namespace Springtail.Engine.UI;

/// <summary>What the host paints of a world's interface each frame.</summary>
public static class UiDrawList
{
    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with the visible graphics of every enabled
    /// canvas in draw order, back to front: canvases by sorting order, each in hierarchy order.
    /// Left out are graphics that draw nothing, are fully transparent, have no area, or lie wholly
    /// outside their clip. A <see cref="CachedGraphics"/> comes as one item for its picture, over
    /// its bounds, in place of the graphics it holds (its items are filled again when it is out of
    /// date). Call it after the frame's updates, before painting; it allocates nothing once the
    /// lists have grown.
    /// </summary>
    public static void Fill(World world, List<UiDrawItem> items)
    {
        items.Clear();
        var elements = UiTreeWalker.Collect(world, stopAtCaches: true);
        for (int i = 0; i < elements.Count; i++)
        {
            var (graphic, state) = elements[i];
            if (graphic is CachedGraphics cache) AddPicture(cache, state, items);
            else Add(graphic, state, items);
        }
    }

    private static void Add(Graphic graphic, in UiGroupState state, List<UiDrawItem> items)
    {
        if (!graphic.IsDrawn) return;
        var tint = graphic.RendererColor;
        tint.A *= state.Alpha;
        var color = graphic.color * tint;
        if (color.A <= 0f) return;
        if (!TryPlace(graphic.RectTransform, out var rect, out var pivot, out float rotation, out float pixelScale)) return;
        if (state.HasClip && !state.Clip.Overlaps(graphic.RectTransform.GetScreenRect())) return;
        items.Add(new UiDrawItem(graphic, rect, pivot, rotation, pixelScale, color, tint, state.HasClip, state.Clip));
    }

    /// <summary>The picture of a cache, its content listed again first when out of date; the groups' alpha and clip are in the picture.</summary>
    private static void AddPicture(CachedGraphics cache, in UiGroupState state, List<UiDrawItem> items)
    {
        if (state.Alpha <= 0f) return;
        if (cache.IsStale(state))
        {
            var content = cache.World.Ui.CachedItems;
            content.Clear();
            var below = UiTreeWalker.CollectBelow(cache, state);
            for (int i = 0; i < below.Count; i++) Add(below[i].Graphic, below[i].State, content);
            cache.Refill(content, state);
        }
        Rect bounds = cache.Bounds;
        var color = cache.color * cache.RendererColor;
        if (bounds.Width <= 0f || bounds.Height <= 0f || color.A <= 0f) return;
        float pixelScale = MathF.Abs(cache.RectTransform.LossyScale.X);
        items.Add(new UiDrawItem(cache, bounds, bounds.Center, 0f, pixelScale, color, color, false, Rect.Zero));
    }

    private static bool TryPlace(RectTransform transform, out Rect rect, out Vector2 pivot, out float rotation, out float pixelScale)
    {
        var local = transform.Rect;
        var scale = transform.LossyScale;
        var position = transform.Position;
        pivot = new Vector2(position.X, position.Y);
        var right = transform.Right;
        rotation = MathF.Atan2(right.Y, right.X) * (180f / MathF.PI);
        pixelScale = MathF.Abs(scale.X);
        float width = local.Width * MathF.Abs(scale.X);
        float height = local.Height * MathF.Abs(scale.Y);
        rect = new Rect(pivot.X + local.X * MathF.Abs(scale.X), pivot.Y + local.Y * MathF.Abs(scale.Y), width, height);
        return width > 0f && height > 0f;
    }
}
