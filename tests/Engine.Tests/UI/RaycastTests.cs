/*
 * Checks which graphics RaycastAll lists under a point, in what order, and how groups, switches,
 * rotation, scale and masks affect the result. Each test places graphics at known positions, casts
 * at one or more points and inspects the hits; Graphics reduces them to their graphics for
 * comparison.
 */
using System.Numerics;
using Springtail.Engine.UI;

namespace Springtail.Engine.Tests.UI;

public class RaycastTests
{
    private static readonly Vector2 Middle = new(540, 960);

    [Fact]
    public void Hits_are_listed_topmost_first_across_canvases_and_siblings()
    {
        using var ui = new UiScene();
        // Created first but sorted above the main canvas.
        var overlay = ui.AddCanvas("overlay", sortingOrder: 5);
        var back = ui.Add<Image>("back", ui.Canvas, Middle, new Vector2(800, 800));
        var front = ui.Add<Image>("front", ui.Canvas, Middle, new Vector2(200, 200));
        var child = ui.Add<Image>("child of back", back, new Vector2(400, 400), new Vector2(100, 100));
        var popup = ui.Add<Image>("popup", overlay, Middle, new Vector2(50, 50));
        var elsewhere = ui.Add<Image>("elsewhere", ui.Canvas, new Vector2(100, 100), new Vector2(50, 50));
        var hits = new List<RaycastResult>();

        ui.Events.RaycastAll(Middle, hits);

        // The overlay wins by its sorting order of 5. In the main canvas, front is a later sibling
        // than back and so lies above back and its child, while a child lies above its parent.
        Assert.Equal(new Graphic[] { popup, front, child, back }, Graphics(hits));
        Assert.DoesNotContain(elsewhere, Graphics(hits));
        Assert.True(hits[0].Depth > hits[1].Depth && hits[1].Depth > hits[2].Depth);
    }

    /// <summary>
    /// blocksRaycasts decides whether the image in the group is hit at all; interactable only marks
    /// the hit. In the second row the one hit is below, so the last flag is false although the
    /// group is interactable.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, false)]
    public void Canvas_groups_let_the_pointer_through_or_block_it(bool blocksRaycasts, bool interactable, bool listed, bool listedInteractable)
    {
        using var ui = new UiScene();
        var below = ui.Add<Image>("below", ui.Canvas, Middle, new Vector2(400, 400));
        var panel = ui.Add<RectTransform>("panel", ui.Canvas, Middle, new Vector2(400, 400));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = blocksRaycasts;
        group.interactable = interactable;
        var inGroup = ui.Add<Image>("in group", panel, new Vector2(200, 200), new Vector2(100, 100));
        var hits = new List<RaycastResult>();

        ui.Events.RaycastAll(Middle, hits);

        Assert.Equal(listed, hits.Count == 2);
        Assert.Equal(listed ? inGroup : below, hits[0].Graphic);
        Assert.Equal(listedInteractable, hits[0].Interactable && hits[0].Graphic == inGroup);
    }

    [Fact]
    public void A_transparent_graphic_catches_the_pointer_unless_its_raycast_switch_is_off()
    {
        using var ui = new UiScene();
        var invisible = ui.Add<Image>("invisible", ui.Canvas, Middle, new Vector2(100, 100));
        invisible.color = Color.Clear;
        var hidden = ui.Add<Image>("hidden by group", ui.Canvas, Middle, new Vector2(100, 100));
        hidden.SceneObject.AddComponent<CanvasGroup>().alpha = 0f;
        var ignored = ui.Add<Image>("no raycast", ui.Canvas, Middle, new Vector2(100, 100));
        ignored.raycastTarget = false;
        var inactive = ui.Add<Image>("inactive", ui.Canvas, Middle, new Vector2(100, 100));
        inactive.SceneObject.SetActive(false);
        var hits = new List<RaycastResult>();

        ui.Events.RaycastAll(Middle, hits);

        // Zero alpha, whether its own or from a group, does not stop a hit. hidden comes first as
        // the later sibling.
        Assert.Equal(new Graphic[] { hidden, invisible }, Graphics(hits));
        // RaycastAll was called directly and no pointer input was queued, so pointer 0 is over
        // nothing.
        Assert.False(ui.Events.IsPointerOverGameObject(0));
    }

    [Fact]
    public void Rotated_scaled_and_clipped_rectangles_are_hit_where_they_are_shown()
    {
        using var ui = new UiScene();
        var bar = ui.Add<Image>("bar", ui.Canvas, Middle, new Vector2(400, 20));
        bar.RectTransform.LocalEulerAngles = new Vector3(0, 0, 90);
        var mask = ui.Add<RectTransform>("mask", ui.Canvas, new Vector2(200, 200), new Vector2(100, 100));
        mask.SceneObject.AddComponent<RectMask>();
        var clipped = ui.Add<Image>("clipped", mask, new Vector2(50, 50), new Vector2(300, 300));
        var hits = new List<RaycastResult>();

        // After the quarter turn the bar is 20 wide and 400 tall, from y 760 to 1160, so 150 above
        // the centre hits and 150 to the right misses.
        ui.Events.RaycastAll(Middle + new Vector2(0, 150), hits);
        Assert.Equal(new Graphic[] { bar }, Graphics(hits));
        ui.Events.RaycastAll(Middle + new Vector2(150, 0), hits);
        // The list held a hit before this call, so an empty result also shows that RaycastAll
        // discards earlier contents.
        Assert.Empty(hits);

        // A zero scale leaves the bar without area, so the point that hit it before now misses.
        bar.RectTransform.LocalScale = new Vector3(0, 1, 1);
        ui.Events.RaycastAll(Middle + new Vector2(0, 150), hits);
        Assert.Empty(hits);

        ui.Events.RaycastAll(new Vector2(200, 200), hits);
        Assert.Equal(new Graphic[] { clipped }, Graphics(hits));
        // The point (300, 300) is inside the clipped image, which spans 50 to 350, but outside the
        // mask, which ends at 250.
        ui.Events.RaycastAll(new Vector2(300, 300), hits);
        Assert.Empty(hits);
    }

    private static List<Graphic> Graphics(List<RaycastResult> hits)
    {
        var graphics = new List<Graphic>();
        foreach (var hit in hits) graphics.Add(hit.Graphic);
        return graphics;
    }
}
