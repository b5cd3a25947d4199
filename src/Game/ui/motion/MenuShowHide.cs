using System.Numerics;
using Springtail.Engine.Animation;
using Springtail.Engine.UI;

/// <summary>A menu's "Show" and "Hide": it grows in and fades in, shrinks out and fades out; the end of a hide switches the menu off.</summary>
public sealed class MenuShowHide : ShowHideController
{
    public MenuShowHide()
    {
        showDuration = 0.22f;
        hideDuration = 0.15f;
        hiddenScale = new Vector3(0.9f);
    }

    protected override void Apply(float easedVisibility)
    {
        base.Apply(easedVisibility);
        if (Animator?.GetComponent<CanvasGroup>() is { } group) group.alpha = easedVisibility;
    }
}
