/*
 * Checks the draw items that UiDrawList.Fill builds from a world's canvases: which graphics get
 * in, in what order, and with what colour, rectangle, clip and rotation. Each test builds a scene,
 * fills a list once and inspects the items.
 */
using System.Numerics;
using Springtail.Engine.UI;

namespace Springtail.Engine.Tests.UI;

public class DrawListTests
{
    private sealed class TouchArea : Graphic
    {
        public override bool IsDrawn => false;
    }

    [Fact]
    public void Visible_graphics_come_back_to_front_with_group_alpha_tint_and_clip()
    {
        using var ui = new UiScene(540, 960);
        var overlay = ui.AddCanvas("overlay", sortingOrder: 1);
        var top = ui.Add<Image>("top", overlay, new Vector2(540, 960), new Vector2(100, 100));
        var panel = ui.Add<Image>("panel", ui.Canvas, new Vector2(540, 960), new Vector2(400, 400));
        panel.SceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.SceneObject.AddComponent<RectMask>();
        var label = ui.Add<Text>("label", panel, new Vector2(200, 200), new Vector2(600, 50));
        label.color = new Color(1, 0, 0, 0.8f);
        label.RendererColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        ui.Add<Image>("transparent", panel, new Vector2(200, 200), new Vector2(50, 50)).color = Color.Clear;
        ui.Add<TouchArea>("touch area", panel, new Vector2(200, 200), new Vector2(50, 50));
        // Centred 300 left of the panel's edge, so no part of it reaches the mask and it gets no
        // item.
        ui.Add<Image>("outside the mask", panel, new Vector2(-300, 200), new Vector2(50, 50));
        var items = new List<UiDrawItem>();

        UiDrawList.Fill(ui.World, items);

        Assert.Equal(new Graphic[] { panel, label, top }, items.ConvertAll(i => i.Graphic));
        var text = items[1];
        // Own colour times renderer colour times group alpha: red is 1 * 0.5, alpha is 0.8 * 1 *
        // 0.5 = 0.4. Tint leaves the label's own colour out.
        Assert.Equal(new Color(0.5f, 0, 0, 0.4f), text.Color);
        Assert.Equal(CanvasGroup.GetEffectiveAlpha(label), text.Color.A, 5);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), text.Tint);
        Assert.Equal(0.5f, text.PixelScale);
        // At a scale of 0.5 the label's 600 units give 300 pixels, although the panel is only 200
        // wide: the clip is reported separately and does not crop Rect.
        Assert.Equal(new Rect(120, 467.5f, 300, 25), text.Rect);
        Assert.True(text.HasClip);
        Assert.Equal(new Rect(170, 380, 200, 200), text.Clip);
        Assert.False(items[2].HasClip);
    }

    [Fact]
    public void A_rotated_graphic_keeps_its_unrotated_rectangle_and_reports_the_turn()
    {
        using var ui = new UiScene();
        var needle = ui.Add<Image>("needle", ui.Canvas, new Vector2(540, 960), new Vector2(200, 20));
        needle.RectTransform.Pivot = new Vector2(0, 0.5f);
        needle.RectTransform.LocalEulerAngles = new Vector3(0, 0, 30);
        var items = new List<UiDrawItem>();

        UiDrawList.Fill(ui.World, items);

        var item = Assert.Single(items);
        Assert.Equal(30f, item.Rotation, 3);
        Assert.Equal(new Vector2(540, 960), item.Pivot);
        // With the pivot at the left edge, the bar starts at 540 and is centred on y 960; the 30
        // degrees do not affect Rect.
        Assert.Equal(new Rect(540, 950, 200, 20), item.Rect);
    }
}
