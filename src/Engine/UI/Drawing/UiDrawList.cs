using System.Numerics;

namespace Springtail.Engine.UI;

/// <summary>What the host paints of a world's interface each frame.</summary>
public static class UiDrawList
{
    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with the visible graphics of every enabled
    /// canvas in draw order, back to front: canvases by sorting order, each in hierarchy order.
    /// Left out are graphics that draw nothing, are fully transparent, have no area, or lie wholly
    /// outside their clip. Call it after the frame's updates, before painting; it allocates
    /// nothing once the list has grown.
    /// </summary>
    public static void Fill(World world, List<UiDrawItem> items)
    {
        items.Clear();
        var elements = UiTreeWalker.Collect(world);
        for (int i = 0; i < elements.Count; i++)
        {
            var (graphic, state) = elements[i];
            if (!graphic.IsDrawn) continue;
            var tint = graphic.RendererColor;
            tint.A *= state.Alpha;
            var color = graphic.color * tint;
            if (color.A <= 0f) continue;
            if (!TryPlace(graphic.RectTransform, out var rect, out var pivot, out float rotation, out float pixelScale)) continue;
            if (state.HasClip && !state.Clip.Overlaps(graphic.RectTransform.GetScreenRect())) continue;
            items.Add(new UiDrawItem(graphic, rect, pivot, rotation, pixelScale, color, tint, state.HasClip, state.Clip));
        }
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
