using Springtail.Engine;

namespace VANTOR.Toolkit.Pooling;

/// <summary>
/// Marks a template as poolable (on its root object) and tracks one instance: which pool owns it
/// and whether it is handed out. Only <see cref="PoolsManager"/> changes it.
/// </summary>
public sealed class PooledObject : Behaviour
{
    private readonly List<PooledObjectListener> listeners = new();
    private int poolId = -1;
    private bool used = true;
    private bool notifying;

    /// <summary>The pool that owns this instance, or -1 when none does (templates, plain clones, cleared pools).</summary>
    public int PoolId => poolId;

    /// <summary>True while handed out; a fresh clone counts as in use.</summary>
    public bool Used => used;

    /// <summary>Marks the instance handed out and re-arms its listeners (inactive ones included).</summary>
    internal void Use()
    {
        used = true;
        Notify(reset: true);
    }

    /// <summary>Marks the instance free and tells its listeners (it is already inactive).</summary>
    internal void Release()
    {
        used = false;
        Notify(reset: false);
    }

    internal void AddToPool(int id) => poolId = id;

    internal void RemoveFromPool() => poolId = -1;

    protected override void OnDestroy()
    {
        if (poolId != -1)
        {
            Log.Warning("Pooled object " + Name + "destroyed whereas not ready. You should not destroy a pooled , but use the PoolsManager", this);
        }
    }

    private void Notify(bool reset)
    {
        // A listener may hand out or release this same instance again; that nested call gets its own list.
        var found = notifying ? new List<PooledObjectListener>() : listeners;
        bool outer = !notifying;
        notifying = true;
        try
        {
            found.Clear();
            SceneObject.GetComponentsInChildren(true, found);
            for (int i = 0; i < found.Count; i++)
            {
                if (reset) found[i].OnReset();
                else found[i].OnRelease();
            }
        }
        finally
        {
            if (outer) notifying = false;
        }
    }
}
