/*
 * Checks how canvas rectangles turn into screen pixels, against a reference layout of 1080 by 1920
 * units. The tests set anchors, offsets, pivots or the screen size and then read rectangles back,
 * in canvas units from GetCanvasRect or in pixels from GetScreenRect. The two differ by the
 * canvas's ScaleFactor, and y grows upwards from the bottom-left corner. AssertRect compares
 * results with a small tolerance.
 */
using System.Numerics;
using Springtail.Engine.UI;

namespace Springtail.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// For 1920 by 1080 the axis ratios are 1920/1080 = 1.7778 and 1080/1920 = 0.5625. Expand takes
    /// the smaller, so the whole reference area fits. A match of 0 takes the width ratio, 1 the
    /// height ratio, and 0.5 their geometric mean, 1, where a plain average would give about 1.17.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, CanvasScaleMode.Expand, 0.5f, 1f)]
    [InlineData(540, 960, CanvasScaleMode.Expand, 0.5f, 0.5f)]
    [InlineData(1920, 1080, CanvasScaleMode.Expand, 0.5f, 0.5625f)]
    [InlineData(1080, 960, CanvasScaleMode.Expand, 0.5f, 0.5f)]
    [InlineData(1920, 1080, CanvasScaleMode.MatchWidthOrHeight, 0f, 1.7777778f)]
    [InlineData(1920, 1080, CanvasScaleMode.MatchWidthOrHeight, 1f, 0.5625f)]
    [InlineData(1920, 1080, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1f)]
    public void Scale_factor_follows_the_rule(int width, int height, CanvasScaleMode mode, float match, float expected)
    {
        using var ui = new UiScene(width, height);
        ui.Canvas.scaleMode = mode;
        ui.Canvas.matchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(width, height) / expected, ui.Canvas.Size);
        AssertRect(new Rect(0, 0, width, height), ui.Canvas.RectTransform.GetScreenRect());
    }

    [Fact]
    public void The_whole_reference_layout_stays_on_a_landscape_window()
    {
        using var ui = new UiScene(1280, 720);
        var portrait = ui.Add<Image>("portrait", ui.Canvas, Vector2.Zero, new Vector2(1080, 1920));
        var rect = portrait.RectTransform;
        // Moving both anchors to the middle centres the image, as its anchored position is zero.
        // The scale is 720/1920 = 0.375, which makes it 405 by 720 pixels.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);

        var onScreen = rect.GetScreenRect();

        Assert.True(onScreen.X >= 0 && onScreen.XMax <= 1280.001f && onScreen.Y >= -0.001f && onScreen.YMax <= 720.001f, onScreen.ToString());
        Assert.Equal(720f, onScreen.Height, 3);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void Stretched_and_pinned_anchors_follow_the_screen_even_after_a_resize(int width, int height)
    {
        using var ui = new UiScene();
        var panel = ui.Add<Image>("panel", ui.Canvas, Vector2.Zero, Vector2.Zero);
        panel.RectTransform.SetStretched(left: 10, bottom: 20, right: 30, top: 40);
        var badge = ui.Add<Image>("badge", panel, Vector2.Zero, new Vector2(100, 50));
        badge.RectTransform.SetAnchoredBox(new Vector2(0, 1), new Vector2(20, -30), new Vector2(100, 50));

        // The resize comes after the layout is set up, so the rectangles have to follow the new
        // size rather than the one they were built with.
        ui.World.Screen.SetSize(width, height);
        float s = ui.Canvas.ScaleFactor;
        var canvas = ui.Canvas.Size;

        // Insets are canvas units: left and right add up to 40, bottom and top to 60, multiplied
        // by s for pixels.
        AssertRect(new Rect(10 * s, 20 * s, width - 40 * s, height - 60 * s), panel.RectTransform.GetScreenRect());
        AssertRect(new Rect(10, 20, canvas.X - 40, canvas.Y - 60), panel.RectTransform.GetCanvasRect());
        // Pinned to the panel's top-left corner: 20 right and 30 down from it.
        AssertRect(new Rect(30, canvas.Y - 40 - 30 - 50, 100, 50), badge.RectTransform.GetCanvasRect());
        AssertRect(new Rect(30 * s, (canvas.Y - 120) * s, 100 * s, 50 * s), badge.RectTransform.GetScreenRect());
    }

    [Fact]
    public void Size_with_current_anchors_and_offsets_agree_with_the_anchors_span()
    {
        using var ui = new UiScene();
        var bar = ui.Add<Image>("bar", ui.Canvas, Vector2.Zero, Vector2.Zero).RectTransform;
        bar.AnchorMin = new Vector2(0.25f, 0.5f);
        bar.AnchorMax = new Vector2(0.75f, 0.5f);

        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);
        bar.SetSizeWithCurrentAnchors(RectAxis.Vertical, 40);

        // SizeDelta is the size beyond the anchors' span: half of 1080 is 540, so a width of 300
        // gives -240. The vertical anchors coincide, so there the delta is the full 40.
        Assert.Equal(new Vector2(300 - 540, 40), bar.SizeDelta);
        Assert.Equal(new Rect(-150, -20, 300, 40), bar.Rect);
        bar.OffsetMin = new Vector2(0, -20);
        bar.OffsetMax = new Vector2(0, 20);
        AssertRect(new Rect(270, 940, 540, 40), bar.GetCanvasRect());
    }

    [Fact]
    public void Local_position_and_anchored_position_stay_in_step()
    {
        using var ui = new UiScene();
        var icon = ui.Add<Image>("icon", ui.Canvas, new Vector2(100, 200), new Vector2(10, 10)).RectTransform;

        // Local positions count from the canvas's centre, anchored ones here from its bottom-left
        // corner: 100 - 540 = -440 and 200 - 960 = -760.
        icon.LocalPosition = new Vector3(-440, -760, 0);
        Assert.Equal(new Vector2(100, 200), icon.AnchoredPosition);

        icon.Position = new Vector3(540, 960, 0);
        Assert.Equal(new Vector2(540, 960), icon.AnchoredPosition);
        AssertRect(new Rect(535, 955, 10, 10), icon.GetScreenRect());
    }

    [Fact]
    public void An_instantiated_template_lays_out_by_its_anchors_in_its_new_parent()
    {
        using var ui = new UiScene();
        var container = ui.Add<RectTransform>("list", ui.Canvas, new Vector2(540, 960), new Vector2(600, 400));
        var template = SceneObject.CreateTemplate("entry");
        var entryRect = template.AddComponent<Image>().RectTransform;
        entryRect.AnchorMin = new Vector2(0, 1);
        entryRect.AnchorMax = new Vector2(1, 1);
        entryRect.Pivot = new Vector2(0.5f, 1);
        entryRect.SizeDelta = new Vector2(-20, 80);
        entryRect.AnchoredPosition = new Vector2(0, -10);

        var entry = ui.World.Instantiate(template, container).GetComponent<Image>()!;

        // The container spans 240 to 840 across and has its top at 1160. SizeDelta takes 20 off
        // its width of 600, and the top pivot hangs the entry 10 below that edge, so it covers
        // 1070 to 1150.
        AssertRect(new Rect(250, 960 + 200 - 10 - 80, 580, 80), entry.RectTransform.GetCanvasRect());
        Assert.Equal(new Vector2(0, -10), entry.RectTransform.AnchoredPosition);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        const float tolerance = 0.01f;
        bool close = MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance;
        Assert.True(close, "expected " + expected + ", got " + actual);
    }
}
