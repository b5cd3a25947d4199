/*
 * Checks the interface's text by running an InterfacePainter in a real raylib window: one test
 * compares the font file it picks with and without the bundled folder, the other compares a faded
 * and an opaque outlined letter by their pixels. Paint builds a small world of canvas, group and
 * label, draws it once and returns the frame. InWindow opens the window around a body, or skips
 * the test where none can open. The painter is created and unloaded inside that body, while the
 * window exists.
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

namespace Springtail.Desktop.Tests.Window;

/// <summary>The interface's text in a real window: the game's own font, and outlines drawn with the glyphs in one pass.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextPaintingTests
{
    private const int Width = 360;
    private const int Height = 640;
    private static readonly Color Background = new(120, 160, 200, 255);
    private static readonly EngineColor Outline = new(0.05f, 0.05f, 0.1f);

    [SkippableFact]
    public void The_interface_is_drawn_in_the_bundled_rounded_font_and_without_it_in_another()
    {
        string fonts = Path.Combine(ContentDirectory.Find()!, "fonts");
        string empty = Directory.CreateTempSubdirectory("springtail-fonts-").FullName;
        try
        {
            (string? bundled, string? fallback) = (null, null);
            // The body has finished when InWindow returns, so both captured variables are set by
            // the time they are compared.
            InWindow(() =>
            {
                var painter = new InterfacePainter(fonts);
                bundled = painter.FontFile;
                painter.Unload();
                painter = new InterfacePainter(empty);
                fallback = painter.FontFile;
                painter.Unload();
            });

            Assert.Equal(Path.Combine(fonts, "Fredoka-Bold.ttf"), bundled);
            Assert.NotEqual(bundled, fallback);
        }
        finally
        {
            // The delete is not recursive, so it fails if anything was left in the folder. It also
            // runs when InWindow skips the test.
            Directory.Delete(empty);
        }
    }

    [SkippableFact]
    public void A_fading_outlined_label_fades_as_one_layer()
    {
        Color[] half = Paint(0.5f), whole = Paint(1f);

        // Outline pixels drawn over each other (a glyph drawn once per outline direction) would darken
        // the faded glyph below its outline faded once.
        int darkestHalf = half.Min(Sum), darkestWhole = whole.Min(Sum);
        // The background sums to 480 and the opaque outline to about 51, so one fade at half
        // strength gives about 265. A second layer of outline would bring that down to about 158,
        // far beyond the tolerance of 12.
        int onceFaded = (Sum(Background) + darkestWhole) / 2;
        Assert.True(darkestWhole < Sum(Background) - 200, $"no dark outline on the opaque label (darkest {darkestWhole})");
        Assert.True(darkestHalf >= onceFaded - 12, $"the faded label's darkest pixel {darkestHalf} is darker than its outline faded once ({onceFaded})");
        // White at half strength over the background is about (187, 207, 227), so a pixel with red
        // and green above 245 means the fill ignored the group's alpha.
        Assert.True(half.Count(c => c.R > 245 && c.G > 245) == 0, "the faded label's fill is not faded");
    }

    private static int Sum(Color c) => c.R + c.G + c.B;

    /// <summary>A big white outlined glyph under a canvas group of <paramref name="alpha"/>, painted over a plain background.</summary>
    private static Color[] Paint(float alpha)
    {
        using var headless = new HeadlessWorld();
        World world = headless.World;
        world.Screen.SetSize(Width, Height);
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var group = world.CreateObject("Group", canvas.SceneObject);
        group.AddComponent<RectTransform>().SetStretched();
        group.AddComponent<CanvasGroup>().alpha = alpha;
        var labelObject = world.CreateObject("Label", group);
        labelObject.AddComponent<RectTransform>().SetAnchoredBox(new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 300f));
        var label = labelObject.AddComponent<Text>();
        label.text = "O";
        label.fontSize = 240f;
        label.bold = true;
        label.color = EngineColor.White;
        label.effect = TextEffect.Outline;
        label.effectColor = Outline;
        label.effectDistance = new Vector2(18f, 18f);

        Color[] pixels = [];
        InWindow(() =>
        {
            var painter = new InterfacePainter(Path.Combine(ContentDirectory.Find()!, "fonts"));
            try
            {
                world.Tick(1f / 60f);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                painter.Paint(world, new SurfaceRect(0, 0, Width, Height));
                // Read before EndDrawing, which swaps the buffers and so ends the frame being
                // captured.
                pixels = WindowPixels.Read(Width, Height);
                Raylib.EndDrawing();
            }
            finally
            {
                painter.Unload();
            }
        });
        return pixels;
    }

    /// <summary>
    /// Skip.If throws before the window opens, so the body does not run and there is nothing to
    /// close. Once InitWindow has returned, the window is closed even when the body throws, which
    /// leaves the next test free to open its own.
    /// </summary>
    private static void InWindow(Action body)
    {
        string? why = DisplayCheck.WhyNoWindow();
        Skip.If(why != null, "no usable display: " + why);
        // Set before InitWindow, whose informational start-up lines would otherwise fill the test
        // output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "text test");
        try
        {
            body();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
