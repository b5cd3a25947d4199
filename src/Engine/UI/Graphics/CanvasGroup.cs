namespace Springtail.Engine.UI;

/// <summary>
/// Controls a whole subtree of the interface at once: its alpha multiplies down the tree into
/// every graphic below; without <see cref="interactable"/> the graphics below still catch the
/// pointer but nothing there receives pointer events and controls show as disabled; without
/// <see cref="blocksRaycasts"/> the ray cast passes through them. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Designer data: opacity of the subtree, 0 to 1.</summary>
    public float alpha = 1f;

    /// <summary>Designer data: whether controls below react to the pointer.</summary>
    public bool interactable = true;

    /// <summary>Designer data: whether graphics below can be hit by the pointer ray cast.</summary>
    public bool blocksRaycasts = true;

    /// <summary>
    /// The alpha a graphic is drawn with: its colour's alpha, times its renderer tint's alpha,
    /// times the alpha of every enabled group on its object and above.
    /// </summary>
    public static float GetEffectiveAlpha(Graphic graphic) =>
        graphic.color.A * graphic.RendererColor.A * GroupAlpha(graphic.Transform);

    /// <summary>True unless an enabled group on the object or above turns interaction off.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (Transform? t = transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false, interactable: false }) return false;
            }
        }
        return true;
    }

    internal float ClampedAlpha => Math.Clamp(alpha, 0f, 1f);

    private static float GroupAlpha(Transform transform)
    {
        float result = 1f;
        for (Transform? t = transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } group) result *= group.ClampedAlpha;
            }
        }
        return result;
    }
}
