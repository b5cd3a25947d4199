using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>
/// A world's default sound-effect objects that finished playing, kept switched off outside the
/// scene and handed out again by the next <see cref="SFX.Play"/>: a landing, a flip or a coin no
/// longer makes and throws away an object, a source and its watcher. Grows to the most sounds
/// that played at once. Main thread only.
/// </summary>
internal sealed class SFXPool
{
    private readonly Stack<SFXInstance> free = new();

    /// <summary>The pool of <paramref name="world"/>.</summary>
    public static SFXPool Of(World world) => world.Services.GetOrCreate<SFXPool>();

    /// <summary>A default instance, switched on under <paramref name="parent"/> at its origin, its source as a new one's.</summary>
    public SFXInstance Take(World world, Transform parent)
    {
        while (free.TryPop(out var instance))
        {
            // One destroyed with the scene or by hand is not handed out again.
            if (!instance.IsAlive) continue;
            var source = instance.audioSource!;
            source.pitch = 1f;
            source.volume = 1f;
            instance.Transform.SetParent(parent, true);
            instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            instance.SceneObject.SetActive(true);
            return instance;
        }
        var made = SFX.createDefaultInstance(world);
        made.pool = this;
        made.Transform.SetParent(parent, true);
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return made;
    }

    /// <summary>Takes back an instance whose sound ended: switched off, out of its parent's tree.</summary>
    public void Give(SFXInstance instance)
    {
        instance.returning = true;
        instance.SceneObject.SetActive(false);
        instance.returning = false;
        // Its next play sets its clip: switched on again, it plays nothing of its own.
        instance.audioSource!.clip = null;
        instance.Transform.SetParent(null, true);
        free.Push(instance);
    }
}
