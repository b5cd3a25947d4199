using Springtail.Engine;
using Springtail.Engine.Physics;
using VANTOR.Toolkit;
using VANTOR.Toolkit.Vibration;

/// <summary>
/// Records the last checkpoint its racer validated, where the racer comes back after a fall. It
/// sits on the racer's body, so it hears the body's collider entering a trigger: an unpassed
/// <see cref="Checkpoints"/> on the entered collider's object or above it raises
/// <see cref="onCheckpoints"/>, and the racer decides whether to validate it. A reused (pooled)
/// racer has no checkpoint until the level assembly gives it one.
/// </summary>
public sealed class CheckpointsHandler : Behaviour, PooledObjectListener
{
    /// <summary>An unpassed checkpoint was entered; raised during the physics step's trigger callbacks.</summary>
    public SceneEvent<Checkpoints> onCheckpoints = new();

    /// <summary>The last checkpoint validated, or null; where the level assembly puts the racer back after a fall.</summary>
    public Checkpoints? lastCheckpoint;

    /// <summary>Makes <paramref name="checkpoint"/> the racer's restart point, marks it passed and pulses the phone.</summary>
    public void ValidCheckPoint(Checkpoints checkpoint)
    {
        lastCheckpoint = checkpoint;
        checkpoint.PassCheckpoint();
        VibrationManager.Vibrate(World, VibrationManager.VibrationType.MEDIUM);
    }

    public void OnRelease()
    {
    }

    public void OnReset() => lastCheckpoint = null;

    protected override void OnTriggerEnter(Collider other)
    {
        var checkpoint = other.GetComponentInParent<Checkpoints>();
        if (checkpoint != null && !checkpoint.IsPass) onCheckpoints.Invoke(checkpoint);
    }
}
