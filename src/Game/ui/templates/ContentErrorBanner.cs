using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit;

/// <summary>The development environment's banner of a refused content edit, across the top of the screens, over everything.</summary>
public static class ContentErrorBanner
{
    private static readonly Vector2 Size = new(1040f, 300f);

    /// <summary>Adds the banner as the last child of <paramref name="canvas"/> and returns its text.</summary>
    public static TextWrapper Build(SceneObject canvas)
    {
        // It lets touches through: the game stays playable under it.
        var panel = UiKit.Shape(canvas, "ContentError", ImageShape.Rounded, UiStyle.DangerEdge.WithAlpha(0.95f), UiKit.Top, new Vector2(0f, -20f), Size).SceneObject;
        return UiKit.Label(panel, "Message", null, UiStyle.TinySize, UiKit.Center, Vector2.Zero, Size - new Vector2(60f, 40f), TextAlignment.MiddleLeft);
    }
}
