using Springtail.Engine.Cloning;

namespace Springtail.Engine;

/// <summary>
/// A multicast event with two kinds of listeners: persistent ones, wired like scene data (a target
/// component and a static call; instantiation points the target at its clone), and runtime ones
/// added in code. Persistent listeners run first, each kind in order of attachment.
/// </summary>
public sealed class SceneEvent : IRemapOnClone
{
    private readonly List<(Component Target, Action<Component> Call)> persistent = new();
    private readonly List<Action> runtime = new();

    public int PersistentListenerCount => persistent.Count;

    /// <summary>Wires a scene-data listener. Use a static lambda: it is shared by every clone.</summary>
    public void AddPersistentListener<T>(T target, Action<T> call) where T : Component =>
        persistent.Add((target, c => call((T)c)));

    public void AddListener(Action listener) => runtime.Add(listener);

    public void RemoveListener(Action listener) => runtime.Remove(listener);

    /// <summary>Removes the runtime listeners; persistent ones stay, as scene data does.</summary>
    public void RemoveAllListeners() => runtime.Clear();

    public void Invoke()
    {
        for (int i = 0; i < persistent.Count; i++)
        {
            var (target, call) = persistent[i];
            if (target.IsAlive) call(target);
        }
        for (int i = 0; i < runtime.Count; i++) runtime[i]();
    }

    object IRemapOnClone.CloneRemapped(CloneContext context)
    {
        var copy = new SceneEvent();
        foreach (var (target, call) in persistent) copy.persistent.Add(((Component)context.Remap(target)!, call));
        return copy;
    }
}

/// <summary>A <see cref="SceneEvent"/> that passes one argument.</summary>
public sealed class SceneEvent<TArg> : IRemapOnClone
{
    private readonly List<(Component Target, Action<Component, TArg> Call)> persistent = new();
    private readonly List<Action<TArg>> runtime = new();

    public int PersistentListenerCount => persistent.Count;

    public void AddPersistentListener<T>(T target, Action<T, TArg> call) where T : Component =>
        persistent.Add((target, (c, a) => call((T)c, a)));

    public void AddListener(Action<TArg> listener) => runtime.Add(listener);

    public void RemoveListener(Action<TArg> listener) => runtime.Remove(listener);

    public void RemoveAllListeners() => runtime.Clear();

    public void Invoke(TArg arg)
    {
        for (int i = 0; i < persistent.Count; i++)
        {
            var (target, call) = persistent[i];
            if (target.IsAlive) call(target, arg);
        }
        for (int i = 0; i < runtime.Count; i++) runtime[i](arg);
    }

    object IRemapOnClone.CloneRemapped(CloneContext context)
    {
        var copy = new SceneEvent<TArg>();
        foreach (var (target, call) in persistent) copy.persistent.Add(((Component)context.Remap(target)!, call));
        return copy;
    }
}
