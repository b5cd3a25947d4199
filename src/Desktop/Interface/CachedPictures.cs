using System.Numerics;
using Raylib_cs;
using Springtail.Desktop.Rendering;
using Springtail.Engine.UI;
using Color = Raylib_cs.Color;

namespace Springtail.Desktop.Interface;

/// <summary>
/// The pictures of the interface's <see cref="CachedGraphics"/>: a render texture each, in window
/// pixels, drawn again only when the cache's content changed or it moved on the window, and
/// painted as one quad a frame. A picture holds premultiplied colour, so painting it over the
/// frame gives what painting its graphics one by one would. Made after the window opens;
/// <see cref="Unload"/> before it closes.
/// </summary>
internal sealed class CachedPictures
{
    /// <summary>Pixels kept around the bounds for anti-aliased edges and text outlines.</summary>
    private const int Margin = 4;

    private const int PruneEvery = 600;

    private readonly Dictionary<CachedGraphics, Picture> pictures = new();
    private readonly List<CachedGraphics> gone = new();
    private int frames;

    /// <summary>Once a frame before painting: frees the pictures of destroyed caches now and then.</summary>
    public void BeginFrame()
    {
        if (++frames % PruneEvery != 0) return;
        gone.Clear();
        foreach (CachedGraphics cache in pictures.Keys)
        {
            if (cache.IsDestroyed) gone.Add(cache);
        }
        foreach (CachedGraphics cache in gone)
        {
            Raylib.UnloadRenderTexture(pictures[cache].Texture);
            pictures.Remove(cache);
        }
    }

    /// <summary>
    /// True when the picture of <paramref name="cache"/> must be drawn again: then drawing goes into
    /// it, through <paramref name="inside"/> in place of <paramref name="map"/>, until <see cref="EndRedraw"/>.
    /// </summary>
    public bool BeginRedraw(CachedGraphics cache, ScreenMap map, out ScreenMap inside)
    {
        Rectangle box = map.ToWindow(cache.Bounds);
        // An even corner: what rounds half to even on the window (glyphs on whole pixels) rounds the same in the picture.
        int x = Even((int)MathF.Floor(box.X) - Margin), y = Even((int)MathF.Floor(box.Y) - Margin);
        int width = (int)MathF.Ceiling(box.X + box.Width) + Margin - x, height = (int)MathF.Ceiling(box.Y + box.Height) + Margin - y;
        bool known = pictures.TryGetValue(cache, out Picture picture);
        inside = new ScreenMap(new SurfaceRect(map.Surface.X - x, map.Surface.Y - y, map.Surface.Width, map.Surface.Height));
        if (known && picture.Version == cache.Version && picture.X == x && picture.Y == y
            && picture.Texture.Texture.Width == width && picture.Texture.Texture.Height == height) return false;
        RenderTexture2D texture = picture.Texture;
        if (!known || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            if (known) Raylib.UnloadRenderTexture(texture);
            texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
        }
        pictures[cache] = new Picture(texture, cache.Version, x, y);
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour over, alpha added: the texture ends up holding premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    private static int Even(int n) => n & ~1;

    public void EndRedraw()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Paints the picture of <paramref name="cache"/> where it was drawn, tinted; with the default shader.</summary>
    public void Paint(CachedGraphics cache, Color tint)
    {
        if (!pictures.TryGetValue(cache, out Picture picture)) return;
        Texture2D texture = picture.Texture.Texture;
        float a = tint.A / 255f;
        var premultiplied = new Color((byte)(tint.R * a + 0.5f), (byte)(tint.G * a + 0.5f), (byte)(tint.B * a + 0.5f), tint.A);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom row first.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Vector2(picture.X, picture.Y), premultiplied);
        Raylib.EndBlendMode();
    }

    public void Unload()
    {
        foreach (Picture picture in pictures.Values) Raylib.UnloadRenderTexture(picture.Texture);
        pictures.Clear();
    }

    private readonly record struct Picture(RenderTexture2D Texture, int Version, int X, int Y);
}
