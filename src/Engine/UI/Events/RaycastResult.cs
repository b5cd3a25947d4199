namespace Springtail.Engine.UI;

/// <summary>
/// One graphic under a screen point. <see cref="Depth"/> is its place in the draw order (higher is
/// on top); <see cref="Interactable"/> is false below a canvas group that turns interaction off.
/// </summary>
public readonly record struct RaycastResult(Graphic Graphic, int Depth, int SortingOrder, bool Interactable)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
