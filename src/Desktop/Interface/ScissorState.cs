using Raylib_cs;

namespace Springtail.Desktop.Interface;

/// <summary>
/// The clip rectangle of the interface pass, in window pixels. raylib's scissor replaces rather
/// than nests, so the painter keeps the current one here and narrows it for a moment when a
/// filled image cuts itself. Changing it flushes raylib's batch, so it only changes when needed.
/// </summary>
internal sealed class ScissorState
{
    private Rectangle? current;
    private Rectangle? saved;

    /// <summary>Clips to <paramref name="clip"/>, or stops clipping with null.</summary>
    public void Set(Rectangle? clip)
    {
        if (Same(clip, current)) return;
        current = clip;
        Apply(clip);
    }

    /// <summary>Clips to the part of <paramref name="area"/> inside the current clip until <see cref="Restore"/>.</summary>
    public void Narrow(Rectangle area)
    {
        saved = current;
        Rectangle cut = current is Rectangle c ? Intersect(c, area) : area;
        current = cut;
        Apply(cut);
    }

    public void Restore() => Set(saved);

    /// <summary>Stops clipping at the end of the pass.</summary>
    public void End() => Set(null);

    private static void Apply(Rectangle? clip)
    {
        if (clip is not Rectangle r)
        {
            Raylib.EndScissorMode();
            return;
        }
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), h = Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    private static bool Same(Rectangle? a, Rectangle? b) =>
        a is Rectangle x ? b is Rectangle y && x.X == y.X && x.Y == y.Y && x.Width == y.Width && x.Height == y.Height : b == null;
}
