using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;

namespace VANTOR.Toolkit;

/// <summary>Keeps its interface element over a fixed world point: once on its first frame, every frame with <see cref="keepAligned"/>.</summary>
public sealed class UIAlignToWorldPosition : Behaviour
{
    /// <summary>Designer data: the world point.</summary>
    public Vector3 targetPosition;

    /// <summary>Designer data: align again every frame.</summary>
    public bool keepAligned;

    /// <summary>The element; its own rectangle, from the first frame on.</summary>
    public RectTransform? rectTransform;

    /// <summary>Aligns once, now.</summary>
    public void AlignNow()
    {
        rectTransform ??= Transform as RectTransform;
        if (rectTransform != null) UIUtils.AlignToWorldPosition(targetPosition, rectTransform);
    }

    protected override void Start()
    {
        rectTransform = Transform as RectTransform;
        AlignNow();
    }

    protected override void Update()
    {
        if (keepAligned) AlignNow();
    }
}
