using Springtail.Engine;
using Springtail.Engine.Animation;
using VANTOR.Toolkit;

/// <summary>
/// A checkpoint gate of the track. The first live racer that passes it records it as the place it
/// comes back to after a fall; later passes do nothing. The gate carries a trigger collider; the
/// racer's checkpoint handler looks for this component on the entered collider's object or above it.
/// A gate reused from its pool is unpassed again, its banner as a new gate's.
/// </summary>
public sealed class Checkpoints : CoreBehaviour, PooledObjectListener
{
    /// <summary>Optional: its bool "Pass" is set when the checkpoint is validated.</summary>
    public Animator? anim;

    private bool isPass;

    private static readonly int PassHash = Animator.StringToHash("Pass");

    /// <summary>A racer validated this checkpoint; never cleared.</summary>
    public bool IsPass => isPass;

    /// <summary>Marks the checkpoint passed; called by the racer's handler when it validates it.</summary>
    public void PassCheckpoint()
    {
        isPass = true;
        if (anim.Alive()) anim!.SetBool(PassHash, true);
    }

    public void OnReset()
    {
        isPass = false;
        if (anim.Alive()) anim!.ResetState();
    }

    public void OnRelease()
    {
    }
}
