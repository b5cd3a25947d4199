using Springtail.Engine;

namespace VANTOR.Toolkit;

/// <summary>
/// Base of a scene-wide service that exists once (pools, settings, localization...): the first
/// instance created registers itself in a slot per service type and is reached through
/// <see cref="Instance"/>. A later duplicate logs a warning, stays unregistered and still runs its
/// own set-up.
/// </summary>
public abstract class UniqueInstance<T> : Behaviour where T : UniqueInstance<T>
{
    private static T? instance;

    static UniqueInstance() => UniqueInstanceSlots.Add(static () => instance = null);

    /// <summary>The registered service, or null before one is created and once it has been destroyed.</summary>
    public static T? Instance => instance.Alive() ? instance : null;

    /// <summary>Registers the instance (unless a live one is already registered), then runs <see cref="AwakeInstance"/>.</summary>
    protected sealed override void Awake()
    {
        if (instance.Alive()) Log.Warning("There is more than one instance of type " + typeof(T).FullName, this);
        else instance = (T)this;
        AwakeInstance();
    }

    /// <summary>The service's own set-up, at creation, right after registration; duplicates run it too.</summary>
    protected virtual void AwakeInstance()
    {
    }
}
