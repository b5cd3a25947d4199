using Springtail.Engine;
using Springtail.Engine.Animation;

namespace VANTOR.Toolkit;

/// <summary>On the main camera: the animator that effects fire their camera triggers on (shakes, punches).</summary>
public sealed class FXCamAnimator : Behaviour
{
    public Animator? animator;

    /// <summary>Fires <paramref name="trigger"/> on the camera's animator, if there is one.</summary>
    public void Trigger(string trigger)
    {
        if (animator.Alive()) animator.SetTrigger(trigger);
    }
}
