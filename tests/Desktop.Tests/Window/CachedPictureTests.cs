/*
 * Paints the same row of graphics with and without CachedGraphics in a real raylib window and
 * compares the pixels. Row builds a world, Frame ticks and paints it once and reads the window
 * back, and MostApart reduces two such readings to their largest difference. The window must be
 * open before the painter is made, and it is closed last.
 */
using System.Numerics;
using Raylib_cs;
using Springtail.Desktop.Interface;
using Springtail.Desktop.Platform;
using Springtail.Desktop.Rendering;
using Springtail.Engine;
using Springtail.Engine.UI;
using Color = Raylib_cs.Color;
using EngineColor = Springtail.Engine.Color;
using Image = Springtail.Engine.UI.Image;

namespace Springtail.Desktop.Tests.Window;

/// <summary>A cached group of graphics in a real window: painted from its kept picture, it looks as painted one by one.</summary>
[Collection(WindowCollection.Name)]
public sealed class CachedPictureTests
{
    private const int Width = 360;
    private const int Height = 640;
    private static readonly Color Background = new(120, 160, 200, 255);

    [SkippableTheory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_cached_row_looks_as_its_graphics_painted_one_by_one_also_from_the_kept_picture(float alpha)
    {
        // Asked before the window is opened, so a machine without a display skips the test instead
        // of failing it.
        string? why = DisplayCheck.WhyNoWindow();
        Skip.If(why != null, "no usable display: " + why);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "cached picture test");
        try
        {
            var painter = new InterfacePainter(Path.Combine(ContentDirectory.Find()!, "fonts"));
            try
            {
                Color[] direct = Frame(painter, Row(alpha, cached: false));
                using var cachedWorld = Row(alpha, cached: true);
                Color[] first = Frame(painter, cachedWorld);
                // The same world is painted a second time, so this frame can come from the picture
                // kept by the first.
                Color[] kept = Frame(painter, cachedWorld);

                // Blending by way of a picture may round differently, so two levels per channel
                // are allowed; repeating the kept picture must match exactly.
                Assert.True(MostApart(direct, first) <= 2, $"the cached row differs by {MostApart(direct, first)} from the row painted directly");
                Assert.True(MostApart(first, kept) == 0, "the kept picture differs from the one first drawn");
                // Guards against empty frames that would match each other. At half alpha, orange
                // over the background gives about R 187 and B 113, which still passes, while the
                // bare background with R 120 does not.
                Assert.True(direct.Count(c => c.R > 160 && c.B < 150) > 100, "the orange dots did not show");
            }
            finally
            {
                // The painter is unloaded while the window is still open, because raylib can free
                // graphics resources only while its context exists.
                painter.Unload();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Overlapping round dots with a ring, a rounded bar half filled and an outlined label, under a group of <paramref name="alpha"/>.</summary>
    private static HeadlessWorld Row(float alpha, bool cached)
    {
        var headless = new HeadlessWorld();
        World world = headless.World;
        world.Screen.SetSize(Width, Height);
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var group = world.CreateObject("Group", canvas.SceneObject);
        group.AddComponent<RectTransform>().SetStretched();
        group.AddComponent<CanvasGroup>().alpha = alpha;
        var row = world.CreateObject("Row", group);
        row.AddComponent<RectTransform>().SetAnchoredBox(new Vector2(0.5f), new Vector2(0f, 100f), new Vector2(900f, 300f));
        // This component is the only difference between the two worlds, so any difference in
        // pixels comes from caching.
        if (cached) row.AddComponent<CachedGraphics>();
        for (int i = 0; i < 12; i++)
        {
            // Centres are 0.08 * 900 = 72 units apart. The 70 unit dots just miss each other, but
            // the 90 unit one reaches 45 + 35 = 80 and overlaps both neighbours. With a faded
            // group, such overlaps are where separate painting and a flattened picture could
            // differ.
            var dot = Add<Image>(row, new Vector2(0.05f + i * 0.08f, 0.5f), new Vector2(i == 4 ? 90f : 70f));
            dot.shape = ImageShape.Circle;
            dot.color = i == 4 ? EngineColor.White : new EngineColor(1f, 0.55f, 0.1f);
        }
        var bar = Add<Image>(row, new Vector2(0.5f, 0.1f), new Vector2(800f, 40f));
        bar.shape = ImageShape.Rounded;
        bar.fillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0.5f;
        var label = Add<Text>(row, new Vector2(0.5f, 0.9f), new Vector2(400f, 100f));
        label.text = "12";
        label.fontSize = 80f;
        label.bold = true;
        label.effect = TextEffect.Outline;
        label.effectColor = new EngineColor(0.05f, 0.05f, 0.1f);
        label.effectDistance = new Vector2(6f, 6f);
        return headless;
    }

    /// <summary>
    /// The parent must already belong to a world, since the new object is created in that world.
    /// </summary>
    private static T Add<T>(SceneObject parent, Vector2 anchor, Vector2 size) where T : Graphic, new()
    {
        var obj = parent.World!.CreateObject(typeof(T).Name, parent);
        obj.AddComponent<RectTransform>().SetAnchoredBox(anchor, Vector2.Zero, size);
        return obj.AddComponent<T>();
    }

    private static Color[] Frame(InterfacePainter painter, HeadlessWorld headless)
    {
        headless.World.Tick(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        painter.Paint(headless.World, new SurfaceRect(0, 0, Width, Height));
        // Read before EndDrawing, which swaps the buffers and would leave the painted frame out of
        // reach.
        Color[] pixels = WindowPixels.Read(Width, Height);
        Raylib.EndDrawing();
        return pixels;
    }

    /// <summary>
    /// Gives the largest gap in any one colour channel, ignoring alpha: (10, 20, 30) against (12,
    /// 20, 25) gives 5. Both arrays must have the same length, as they do when read from one window
    /// size.
    /// </summary>
    private static int MostApart(Color[] a, Color[] b)
    {
        int most = 0;
        for (int i = 0; i < a.Length; i++)
        {
            most = Math.Max(most, Math.Abs(a[i].R - b[i].R));
            most = Math.Max(most, Math.Abs(a[i].G - b[i].G));
            most = Math.Max(most, Math.Abs(a[i].B - b[i].B));
        }
        return most;
    }
}
