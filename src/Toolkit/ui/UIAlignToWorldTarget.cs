using Springtail.Engine;
using Springtail.Engine.UI;

namespace VANTOR.Toolkit;

/// <summary>Keeps its interface element over a world object: once on its first frame, every frame with <see cref="keepAligned"/>.</summary>
public sealed class UIAlignToWorldTarget : Behaviour
{
    /// <summary>Designer data: the world object followed; nothing happens without one.</summary>
    public Transform? target;

    /// <summary>Designer data: align again every frame.</summary>
    public bool keepAligned;

    /// <summary>The element; its own rectangle, from the first frame on.</summary>
    public RectTransform? rectTransform;

    protected override void Start()
    {
        rectTransform = Transform as RectTransform;
        Align();
    }

    protected override void Update()
    {
        if (keepAligned) Align();
    }

    private void Align()
    {
        if (target.Alive() && rectTransform != null) UIUtils.AlignToWorldObject(target, rectTransform);
    }
}
