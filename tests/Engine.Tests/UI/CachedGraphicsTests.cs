/*
 * Checks how CachedGraphics stands in the draw list for the graphics below it. Each test lays out
 * a small UiScene, runs UiDrawList.Fill, and then looks at both the list and the row's own Items,
 * Bounds and Version. Fill has to run before those row members are read, since it is what collects
 * them. A second Fill shows whether the row collected its items anew or kept the earlier ones.
 */
using System.Numerics;
using Springtail.Engine.UI;

namespace Springtail.Engine.Tests.UI;

public class CachedGraphicsTests
{
    [Fact]
    public void A_cache_is_one_item_over_what_it_holds_and_the_pointer_still_finds_them()
    {
        using var ui = new UiScene(540, 960);
        var back = ui.Add<Image>("back", ui.Canvas, new Vector2(100, 100), new Vector2(50, 50));
        var row = ui.Add<CachedGraphics>("row", ui.Canvas, new Vector2(540, 960), new Vector2(400, 80));
        var dot = ui.Add<Image>("dot", row, new Vector2(20, 40), new Vector2(40, 40));
        // Sticks out of the row: the picture covers it all.
        var badge = ui.Add<Text>("badge", row, new Vector2(380, 100), new Vector2(60, 40));
        badge.text = "7";
        var front = ui.Add<Image>("front", ui.Canvas, new Vector2(900, 100), new Vector2(50, 50));
        var items = new List<UiDrawItem>();

        UiDrawList.Fill(ui.World, items);

        Assert.Equal(new Graphic[] { back, row, front }, items.ConvertAll(i => i.Graphic));
        Assert.Equal(new Graphic[] { dot, badge }, row.Items.Select(i => i.Graphic));
        // At half a pixel per canvas unit, dot covers 340..380 by 940..980 units and badge
        // 690..750 by 1000..1040, so their union is 170..375 by 470..520 on screen. The row's own
        // box, which starts at y 460, does not widen it.
        Assert.Equal(new Rect(170, 470, 205, 50), row.Bounds);
        Assert.Equal(row.Bounds, items[1].Rect);
        var hits = new List<RaycastResult>();
        ui.Events.RaycastAll(dot.RectTransform.GetScreenRect().Center, hits);
        Assert.Equal(dot, Assert.Single(hits).Graphic);
    }

    /// <summary>
    /// A silent colour change below the row leaves the kept items as they were; the same change
    /// followed by Invalidate refills them. A group fade or a move is noticed without that call.
    /// </summary>
    public static TheoryData<string, Action<CachedGraphics, CanvasGroup, Image>, bool> Changes => new()
    {
        { "nothing", (_, _, _) => { }, false },
        { "a graphic below changed without a word", (_, _, dot) => dot.color = Color.Black, false },
        { "a graphic below changed and said so", (row, _, dot) => { dot.color = Color.Black; row.Invalidate(); }, true },
        { "the group above fades", (_, group, _) => group.alpha = 0.5f, true },
        { "the row moved", (row, _, _) => row.RectTransform.AnchoredPosition += new Vector2(0, 10), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_picture_is_filled_again_only_after_a_change_it_can_know_of(string change, Action<CachedGraphics, CanvasGroup, Image> make, bool filledAgain)
    {
        using var ui = new UiScene(540, 960);
        var panel = ui.Add<Image>("panel", ui.Canvas, new Vector2(540, 960), new Vector2(600, 600));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var row = ui.Add<CachedGraphics>("row", panel, new Vector2(300, 300), new Vector2(400, 80));
        var dot = ui.Add<Image>("dot", row, new Vector2(20, 40), new Vector2(40, 40));
        var items = new List<UiDrawItem>();
        UiDrawList.Fill(ui.World, items);
        int version = row.Version;
        var before = row.Items[0];

        make(row, group, dot);
        UiDrawList.Fill(ui.World, items);

        Assert.True(filledAgain == (row.Version != version), change);
        // Without a refill the item keeps its earlier colour even when dot has since turned black.
        // After the fade, the expected alpha is dot's own times 0.5.
        Assert.Equal(filledAgain ? dot.color * new Color(1, 1, 1, group.alpha) : before.Color, row.Items[0].Color);
        Assert.Equal(row, items[1].Graphic);
    }
}
