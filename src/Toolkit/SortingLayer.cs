using Springtail.Engine;
using Springtail.Engine.Rendering;

namespace VANTOR.Toolkit;

/// <summary>Puts the mesh renderer of its object in a sorting layer and order (for see-through shapes drawn over others).</summary>
public sealed class SortingLayer : Behaviour
{
    public string SortingLayerName = "Default";

    public int SortingOrder;

    /// <summary>Gives the settings to the renderer; runs at creation, and again when code that builds the scene changes them.</summary>
    public void Apply()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null)
        {
            Log.Warning("SortingLayer on '" + Name + "' needs a MeshRenderer on the same object", this);
            return;
        }
        renderer.sortingLayerName = SortingLayerName;
        renderer.sortingOrder = SortingOrder;
    }

    protected override void Awake() => Apply();
}
