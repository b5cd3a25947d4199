using Springtail.Engine;
using Springtail.Engine.Animation;
using Springtail.Engine.Effects;
using Springtail.Engine.Rendering;
using VANTOR.Toolkit.Pooling;

namespace VANTOR.Toolkit;

/// <summary>
/// A visual effect template: an animator trigger, particle systems, a sound and a camera animation
/// trigger, played in one call on an instance taken from the pools. Instances are given back by
/// the pool release operations, never by the effect itself.
/// </summary>
public sealed class FX : Behaviour
{
    private static readonly int PlayTrigger = Animator.StringToHash("Play");

    /// <summary>Receives the trigger "Play".</summary>
    public Animator? animator;

    /// <summary>Extra systems played and stopped with the main one.</summary>
    public ParticleSystem[]? particlesArray;

    /// <summary>Played with the effect, on the effect's object.</summary>
    public SFX soundFx = new();

    /// <summary>Trigger fired on the main camera's <see cref="FXCamAnimator"/>; empty for none.</summary>
    public string cameraTrigger = "";

    /// <summary>Where the effect plays when the caller names no spawner.</summary>
    public Transform? defaultSpawningCont;

    /// <summary>The main particle system (its child systems play with it).</summary>
    public ParticleSystem? particles;

    /// <summary>The sound started by the last play, or null.</summary>
    public SFXInstance? SfxInstance { get; private set; }

    /// <summary>Plays an instance under <see cref="defaultSpawningCont"/>.</summary>
    public void PlayNow() => PlayInstance();

    /// <summary>
    /// Takes an instance of this effect from the pools under <paramref name="otherParent"/> (default:
    /// the spawner, itself defaulting to <see cref="defaultSpawningCont"/>), activates and plays it,
    /// and puts it at the spawner's world position and rotation. Null when neither the effect nor
    /// those transforms are in a world to play in.
    /// </summary>
    public FX? PlayInstance(Transform? spawnerObj = null, Transform? otherParent = null)
    {
        spawnerObj ??= defaultSpawningCont;
        otherParent ??= spawnerObj;
        var world = otherParent?.WorldOrNull ?? WorldOrNull;
        if (world == null) return null;
        var instance = PoolsManager.InstantiatePrefab(world, this, otherParent);
        instance.SceneObject.SetActive(true);
        instance.PlayInternal();
        if (otherParent != null && spawnerObj != null) instance.Transform.SetPositionAndRotation(spawnerObj.Position, spawnerObj.Rotation);
        return instance;
    }

    /// <summary><see cref="PlayInstance"/> on <paramref name="fx"/> when it is set.</summary>
    public static FX? TryPlayInstance(FX? fx, Transform? spawnerObj = null, Transform? otherParent = null) =>
        fx != null ? fx.PlayInstance(spawnerObj, otherParent) : null;

    /// <summary>Plays the main system (with its children), then each extra one in order.</summary>
    public void PlayParticles()
    {
        if (particles.Alive()) particles.Play();
        if (particlesArray == null) return;
        foreach (var system in particlesArray)
        {
            if (system.Alive()) system.Play();
        }
    }

    /// <summary>Stops the systems the same way.</summary>
    public void StopParticles()
    {
        if (particles.Alive()) particles.Stop();
        if (particlesArray == null) return;
        foreach (var system in particlesArray)
        {
            if (system.Alive()) system.Stop();
        }
    }

    /// <summary>Animator trigger, particles, sound, then the camera trigger; missing pieces are skipped.</summary>
    internal void PlayInternal()
    {
        if (animator.Alive()) animator.SetTrigger(PlayTrigger);
        PlayParticles();
        SfxInstance = soundFx?.Play(Transform);
        if (cameraTrigger.Length > 0 && Camera.Main(World) is { } camera && camera.GetComponent<FXCamAnimator>() is { } cameraAnimator)
        {
            cameraAnimator.Trigger(cameraTrigger);
        }
    }
}
