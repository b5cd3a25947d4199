using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>
/// Base of a scene-wide service that exists once per world (pools, settings, localization...): the
/// first instance created in a world registers itself in that world's slot for the service type
/// and is reached through <see cref="Instance"/>. A later duplicate in the same world logs a
/// warning, stays unregistered and still runs its own set-up. Worlds never see each other's services.
/// </summary>
public abstract class UniqueInstance<T> : Behaviour where T : UniqueInstance<T>
{
    /// <summary>
    /// The service registered in the world running on this thread (<see cref="World.Current"/>), or
    /// null before one is created there and once it has been destroyed. Throws when this thread
    /// runs no world.
    /// </summary>
    public static T? Instance => In(World.Current);

    /// <summary>The service registered in <paramref name="world"/>, or null (none yet, or destroyed).</summary>
    public static T? In(World world)
    {
        var registered = world.Services.Get<T>();
        return registered.Alive() ? registered : null;
    }

    /// <summary>Registers the instance in its world (unless a live one is already there), then runs <see cref="AwakeInstance"/>.</summary>
    protected sealed override void Awake()
    {
        if (In(World) != null) Log.Warning("There is more than one instance of type " + typeof(T).FullName, this);
        else World.Services.Set((T)this);
        AwakeInstance();
    }

    /// <summary>The service's own set-up, at creation, right after registration; duplicates run it too.</summary>
    protected virtual void AwakeInstance()
    {
    }
}
