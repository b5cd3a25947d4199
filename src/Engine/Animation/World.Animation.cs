/*
 * Advances the world's registered animators by index, giving each the scaled or unscaled delta its
 * update mode selects.
 */
using Springtail.Engine.Animation;

namespace Springtail.Engine;

public sealed partial class World
{
    private readonly BehaviourRegistry<Animator> animators = new();

    internal void RegisterAnimator(Animator animator) => animators.Add(animator);

    internal void UnregisterAnimator(Animator animator) => animators.Remove(animator);

    partial void AdvanceAnimation(float deltaTime, float unscaledDeltaTime)
    {
        if (animators.Count == 0) return;
        animators.BeginWalk();
        try
        {
            for (int i = 0; i < animators.Count; i++)
            {
                // The delta of a skipped step is not saved up: an animator that wakes gets only
                // the current step's time.
                if (!animators.TryGet(i, out var animator) || animator.resting || !animator.IsActiveAndEnabled) continue;
                float dt = animator.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime;
                // Caught per animator, so one throwing controller is logged and those after it
                // still advance.
                try
                {
                    animator.Update(dt);
                }
                catch (Exception e)
                {
                    Log.Error("Animator controller " + animator.Controller?.GetType().Name + " on '" + animator.Name + "' failed: " + e, animator);
                }
            }
        }
        finally
        {
            // Closes the walk even when something outside the inner try throws, such as the
            // logging.
            animators.EndWalk();
        }
    }
}
