using Springtail.Engine;
using Springtail.Engine.Physics;
using VANTOR.Toolkit.Vibration;

/// <summary>
/// Records the last checkpoint its racer validated, where the racer comes back after a fall. It
/// sits on the racer's body, so it hears the body's collider entering a trigger: an unpassed
/// <see cref="Checkpoints"/> on the entered collider's object or above it raises
/// <see cref="onCheckpoints"/>, and the racer decides whether to validate it.
/// </summary>
public sealed class CheckpointsHandler : Behaviour
{
    /// <summary>An unpassed checkpoint was entered; raised during the physics step's trigger callbacks.</summary>
    public SceneEvent<Checkpoints> onCheckpoints = new();

    /// <summary>The last checkpoint validated, or null; copied by the level assembly into a racer that replaces this one.</summary>
    public Checkpoints? lastCheckpoint;

    /// <summary>Makes <paramref name="checkpoint"/> the racer's restart point, marks it passed and pulses the phone.</summary>
    public void ValidCheckPoint(Checkpoints checkpoint)
    {
        lastCheckpoint = checkpoint;
        checkpoint.PassCheckpoint();
        VibrationManager.Vibrate(World, VibrationManager.VibrationType.MEDIUM);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var checkpoint = other.GetComponentInParent<Checkpoints>();
        if (checkpoint != null && !checkpoint.IsPass) onCheckpoints.Invoke(checkpoint);
    }
}
