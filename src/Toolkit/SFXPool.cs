using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>
/// A world's sound-effect objects that finished playing, kept switched off outside the scene and
/// handed out again by the next <see cref="SFX.Play"/> of the same kind (a default instance, or a
/// clone of the same template): a landing, a flip or a coin no longer makes and throws away an
/// object, a source and its watcher. Each kind grows to the most of its sounds that played at
/// once. Main thread only.
/// </summary>
internal sealed class SFXPool
{
    private readonly Stack<SFXInstance> defaults = new();
    private readonly Dictionary<SFXInstance, Stack<SFXInstance>> clones = new();

    /// <summary>The pool of <paramref name="world"/>.</summary>
    public static SFXPool Of(World world) => world.Services.GetOrCreate<SFXPool>();

    /// <summary>
    /// An instance of <paramref name="template"/> (a default one when null), switched on under
    /// <paramref name="parent"/> at its origin, its source's pitch and volume as a new one's.
    /// </summary>
    public SFXInstance Take(World world, SFXInstance? template, Transform parent)
    {
        var free = Free(template);
        SFXInstance? instance = null;
        while (free.TryPop(out var parked))
        {
            // One destroyed with the scene or by hand is not handed out again.
            if (!parked.IsAlive || !parked.audioSource.Alive()) continue;
            instance = parked;
            var source = instance.audioSource!;
            var original = template?.audioSource;
            source.pitch = original != null ? original.pitch : 1f;
            source.volume = original != null ? original.volume : 1f;
            break;
        }
        bool reused = instance != null;
        instance ??= template != null ? world.Instantiate(template) : SFX.createDefaultInstance(world);
        instance.pool = this;
        instance.template = template;
        instance.Transform.SetParent(parent, true);
        instance.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (reused) instance.SceneObject.SetActive(true);
        return instance;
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
        Free(instance.template).Push(instance);
    }

    private Stack<SFXInstance> Free(SFXInstance? template)
    {
        if (template == null) return defaults;
        if (!clones.TryGetValue(template, out var free)) clones[template] = free = new Stack<SFXInstance>();
        return free;
    }
}
