using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.Rendering;
using Springtail.Engine.UI;

namespace VANTOR.Toolkit;

/// <summary>Placing interface elements over points of the 3D world.</summary>
public static partial class UIUtils
{
    /// <summary>
    /// Puts <paramref name="uiObjectToAlign"/> over the main camera's view of
    /// <paramref name="targetWorldPosition"/>; a point at or behind the camera (or no camera, or no
    /// canvas above the element) leaves it where it is. Expects a uniformly scaled canvas covering
    /// the camera's whole view.
    /// </summary>
    public static void AlignToWorldPosition(Vector3 targetWorldPosition, RectTransform uiObjectToAlign)
    {
        if (uiObjectToAlign.WorldOrNull is not { } world || Camera.Main(world) is not { } camera) return;
        var v = camera.WorldToViewportPoint(targetWorldPosition);
        if (v.Z <= 0f) return;
        var canvas = uiObjectToAlign.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var canvasRect = canvas.RectTransform;
        Vector2 size = canvasRect.SizeDelta;
        Vector2 onCanvas = new Vector2(v.X * size.X, v.Y * size.Y) - size * 0.5f;
        var parentPosition = uiObjectToAlign.Parent?.Position ?? Vector3.Zero;
        var fromCanvas = (parentPosition - canvasRect.Position) / canvasRect.LocalScale.X;
        uiObjectToAlign.LocalPosition = new Vector3(onCanvas - new Vector2(fromCanvas.X, fromCanvas.Y), 0f);
    }

    /// <summary>Puts the element over the world position of <paramref name="worldObject"/>.</summary>
    public static void AlignToWorldObject(Transform worldObject, RectTransform uiObjectToAlign) =>
        AlignToWorldPosition(worldObject.Position, uiObjectToAlign);
}
