namespace Springtail.Engine.UI;

/// <summary>
/// Draws the graphics of its object and everything below it as one picture that the host keeps
/// and paints in their place, so a busy part of the interface that seldom changes (a row of
/// markers) costs one picture a frame. The picture is drawn again when <see cref="Invalidate"/>
/// was called, and when the place of this rectangle on the screen, the alpha of the groups above
/// or their clip changed: whatever changes a graphic below (its colour, shape, text, size, turn,
/// or whether it shows) calls <see cref="Invalidate"/>. Its own colour tints the picture. The
/// pointer ray cast still finds the graphics below; a cache below another draws as part of it.
/// </summary>
public sealed class CachedGraphics : Graphic
{
    private readonly List<UiDrawItem> items = new();
    private int changes;
    private Stamp drawn;

    public CachedGraphics() => raycastTarget = false;

    /// <summary>What the picture shows: the graphics below, as the draw list gave them when it was last drawn.</summary>
    public IReadOnlyList<UiDrawItem> Items => items;

    /// <summary>The screen rectangle the picture covers: the bounds of <see cref="Items"/>.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Grows each time <see cref="Items"/> is filled again, so the host knows to draw the picture again.</summary>
    public int Version { get; private set; }

    /// <summary>Something below changed: the picture is drawn again before the next frame shows.</summary>
    public void Invalidate() => changes++;

    public override bool IsRaycastLocationValid(System.Numerics.Vector2 screenPoint) => false;

    /// <summary>Whether the picture is out of date for the groups above it (alpha and clip) as they are now.</summary>
    internal bool IsStale(in UiGroupState above) => drawn != StampOf(above);

    /// <summary>Takes <paramref name="content"/> as the new picture, drawn for the groups above as they are now.</summary>
    internal void Refill(List<UiDrawItem> content, in UiGroupState above)
    {
        drawn = StampOf(above);
        items.Clear();
        items.AddRange(content);
        Bounds = BoundsOf(items);
        Version++;
    }

    private Stamp StampOf(in UiGroupState above) => new(changes, above.Alpha, above.HasClip, above.Clip, RectTransform.GetScreenRect());

    private static Rect BoundsOf(List<UiDrawItem> content)
    {
        if (content.Count == 0) return Rect.Zero;
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (var item in content)
        {
            Rect r = item.Rect;
            if (MathF.Abs(item.Rotation) > 0.01f)
            {
                // A turned graphic stays within the circle around its pivot that holds its corners.
                float reach = MathF.Max(
                    MathF.Max(Reach(item.Pivot, r.X, r.Y), Reach(item.Pivot, r.XMax, r.Y)),
                    MathF.Max(Reach(item.Pivot, r.X, r.YMax), Reach(item.Pivot, r.XMax, r.YMax)));
                r = new Rect(item.Pivot.X - reach, item.Pivot.Y - reach, 2f * reach, 2f * reach);
            }
            if (item.HasClip) r = r.Intersect(item.Clip);
            left = MathF.Min(left, r.X);
            bottom = MathF.Min(bottom, r.Y);
            right = MathF.Max(right, r.XMax);
            top = MathF.Max(top, r.YMax);
        }
        return right > left && top > bottom ? new Rect(left, bottom, right - left, top - bottom) : Rect.Zero;
    }

    private static float Reach(System.Numerics.Vector2 pivot, float x, float y) => System.Numerics.Vector2.Distance(pivot, new System.Numerics.Vector2(x, y));

    private readonly record struct Stamp(int Changes, float Alpha, bool HasClip, Rect Clip, Rect Place);
}
