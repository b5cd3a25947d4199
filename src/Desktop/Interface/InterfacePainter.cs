using Raylib_cs;
using Springtail.Desktop.Rendering;
using Springtail.Desktop.Rendering.Effects;
using Springtail.Engine;
using Springtail.Engine.DebugGui;
using Springtail.Engine.UI;
using Image = Springtail.Engine.UI.Image;

namespace Springtail.Desktop.Interface;

/// <summary>
/// Paints a world's interface over the 3D view: the engine's draw list (canvases in order, each
/// in hierarchy order, with canvas-group alpha, clips and turns already worked out) and then the
/// debug interface. A cached group of graphics is painted from its picture, which is drawn again
/// only when the group changed. Made after the window opens; <see cref="Unload"/> before it closes.
/// Allocates nothing per frame once its lists have grown.
/// </summary>
internal sealed class InterfacePainter
{
    private readonly List<UiDrawItem> items = new();
    private readonly UiFonts fonts;
    private readonly TextShader shader = new();
    private readonly TextPainter text;
    private readonly DebugGuiPainter debug;
    private readonly ScissorState scissor = new();
    private readonly CachedPictures pictures = new();

    /// <param name="fontFolder">The content folder's fonts/ (the game's own faces); null for the system's.</param>
    public InterfacePainter(string? fontFolder)
    {
        fonts = new UiFonts(fontFolder);
        text = new TextPainter(fonts, shader);
        debug = new DebugGuiPainter(fonts, shader);
    }

    /// <summary>True when a TrueType font was found for the text.</summary>
    public bool HasTrueType => fonts.HasTrueType;

    /// <summary>The font file most of the interface is drawn in; null for raylib's own font.</summary>
    public string? FontFile => fonts.BoldFont;

    /// <summary>Graphics painted in the last frame, for the frame statistics.</summary>
    public int PaintedLastFrame => items.Count;

    /// <summary>Paints into <paramref name="surface"/>; between BeginDrawing and EndDrawing, after the 3D view.</summary>
    public void Paint(World world, SurfaceRect surface)
    {
        text.BeginFrame();
        pictures.BeginFrame();
        var map = new ScreenMap(surface);
        UiDrawList.Fill(world, items);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        DrawChangedPictures(map);
        shader.Begin();
        for (int i = 0; i < items.Count; i++) PaintItem(items[i], map);
        scissor.End();
        debug.Paint(DebugGuiContext.For(world).Commands, map);
        shader.End();
        Rlgl.EnableBackfaceCulling();
    }

    public void Unload()
    {
        pictures.Unload();
        fonts.Unload();
        shader.Unload();
    }

    /// <summary>Before the pass: the pictures of caches whose content changed, each painted into its own texture.</summary>
    private void DrawChangedPictures(ScreenMap map)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is not CachedGraphics cache || !pictures.BeginRedraw(cache, map, out ScreenMap inside)) continue;
            shader.Begin();
            IReadOnlyList<UiDrawItem> content = cache.Items;
            for (int j = 0; j < content.Count; j++) PaintItem(content[j], inside);
            scissor.End();
            shader.End();
            pictures.EndRedraw();
        }
    }

    private void PaintItem(in UiDrawItem item, ScreenMap map)
    {
        scissor.Set(item.HasClip ? map.ToWindow(item.Clip) : null);
        Rectangle box = map.ToWindow(item.Rect);
        bool turned = MathF.Abs(item.Rotation) > 0.01f;
        if (turned)
        {
            // Turn about the pivot; window y runs down, so the engine's counter-clockwise is negative here.
            var pivot = map.ToWindow(item.Pivot);
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(-item.Rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
        }

        switch (item.Graphic)
        {
            case Image image:
                ImagePainter.Paint(image, box, item.Rect, map, item.PixelScale, ColorBytes.Of(item.Color), scissor, turned);
                break;
            case CachedGraphics cache:
                shader.End();
                pictures.Paint(cache, ColorBytes.Of(item.Color));
                shader.Begin();
                break;
            case TextGraphic label:
                text.Paint(label, box, item.PixelScale, item.Color, item.Tint, !turned);
                break;
            default:
                Raylib.DrawRectangleRec(box, ColorBytes.Of(item.Color));
                break;
        }

        if (turned) Rlgl.PopMatrix();
    }
}
