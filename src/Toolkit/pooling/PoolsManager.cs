using System.Collections;
using System.Globalization;
using System.Numerics;
using Springtail.Engine;

namespace VANTOR.Toolkit.Pooling;

/// <summary>
/// Serves instances of poolable templates (a <see cref="PooledObject"/> on the root) from one pool
/// per template: released instances are deactivated, parked under <see cref="poolsContainer"/>
/// and handed out again, the one released longest ago first. Pools grow on demand and never
/// shrink. Each world has its own manager; the static entry points use the one of the world the
/// object lives in, and work without one and for any template: then a template is cloned plainly
/// and a released object destroyed. Main thread only.
/// </summary>
public sealed partial class PoolsManager : UniqueInstance<PoolsManager>
{
    /// <summary>Parent of every free instance; the manager's own object when unset.</summary>
    public Transform? poolsContainer;

    /// <summary>Templates to pre-fill when the manager is created, in order.</summary>
    public List<PreloadPrefab> preloadPrefabs = new();

    private readonly Dictionary<int, Pool> pools = new();

    /// <summary>
    /// An instance of <paramref name="prefab"/>'s template under <paramref name="parent"/>, at the
    /// given local pose (the all-zero rotation means none), active or not as asked. Reused from the
    /// template's pool when the template is poolable and the world has a manager; a plain clone
    /// otherwise (with a warning when only the manager is missing).
    /// </summary>
    public static T InstantiatePrefab<T>(World world, T prefab, Transform? parent = null, Vector3 position = default, Quaternion rotation = default, bool startActive = false)
        where T : Component
    {
        var pooled = prefab.SceneObject.GetComponent<PooledObject>();
        if (pooled != null)
        {
            var manager = In(world);
            if (manager != null) return manager.GetObjectFromPrefab(pooled, parent, position, rotation, startActive).SceneObject.GetComponent<T>()!;
            world.Log.Warning("Trying to instantiate a pooled object whereas ther is no PoolsManager in the scene");
        }
        var clone = CloneInState(world, prefab.SceneObject, parent, startActive);
        clone.Transform.SetLocalPositionAndRotation(position, rotation);
        return clone.GetComponent<T>()!;
    }

    /// <summary>
    /// An instance of <paramref name="prefab"/>'s template under <paramref name="parent"/>, active, at
    /// a world pose given before it is switched on, so its colliders enter the physics where they
    /// stay. Reused from the template's pool as <see cref="InstantiatePrefab"/> does; a plain copy
    /// made in place otherwise, without a warning when the world has no manager (a scene that pools
    /// nothing builds its level so).
    /// </summary>
    public static T InstantiatePrefabInPlace<T>(World world, T prefab, Vector3 position, Quaternion rotation, Transform parent)
        where T : Component
    {
        if (prefab.SceneObject.GetComponent<PooledObject>() is not { } pooled || In(world) is not { } manager)
            return world.Instantiate(prefab, position, rotation, parent);
        var instance = manager.GetObjectFromPrefab(pooled, parent, Vector3.Zero, Quaternion.Identity, startActive: false);
        instance.Transform.SetPositionAndRotation(position, rotation);
        instance.SceneObject.SetActive(true);
        return instance.SceneObject.GetComponent<T>()!;
    }

    /// <summary>Gives an object back to its pool, or destroys it at the end of the frame when no pool of this world owns it.</summary>
    public static void ReleaseObject(SceneObject? obj)
    {
        if (!obj.Alive() || obj.World == null) return;
        var pooled = obj.GetComponent<PooledObject>();
        var manager = In(obj.World);
        if (pooled != null && manager != null && pooled.PoolId != -1) manager.ReleaseObject(pooled);
        else obj.World.Destroy(obj);
    }

    /// <summary>Gives an instance back to its pool, or destroys its object at the end of the frame.</summary>
    public static void ReleasePooledObject(PooledObject? pooledObject)
    {
        if (!pooledObject.Alive() || pooledObject.WorldOrNull is not { } world) return;
        var manager = In(world);
        if (manager != null && pooledObject.PoolId != -1) manager.ReleaseObject(pooledObject);
        else world.Destroy(pooledObject.SceneObject);
    }

    /// <summary>Releases every handed-out instance on <paramref name="parent"/> and below it, inactive ones included.</summary>
    public static void ReleaseAllPooledChildren(Transform parent)
    {
        // Gathered first: releasing moves instances out of the tree being searched.
        var found = new List<PooledObject>();
        parent.SceneObject.GetComponentsInChildren(true, found);
        foreach (var pooled in found)
        {
            if (pooled.Used) ReleasePooledObject(pooled);
        }
    }

    /// <summary>A timed sequence for the caller to start: waits <paramref name="delay"/> game seconds, releases, then waits one frame.</summary>
    public static IEnumerator DelayReleaseObject(SceneObject go, float delay)
    {
        yield return new WaitSeconds(delay);
        ReleaseObject(go);
        yield return null;
    }

    /// <summary>Replaces the pre-fill list by the pool sizes reached so far, one entry per pool.</summary>
    public void SaveCurrentToPreloading()
    {
        preloadPrefabs.Clear();
        foreach (var pool in pools.Values) preloadPrefabs.Add(new PreloadPrefab { prefab = pool.prefab, preloadCount = pool.totalObjectsCount });
    }

    /// <summary>Pre-fills the listed templates, in list order.</summary>
    protected override void AwakeInstance()
    {
        foreach (var preload in preloadPrefabs)
        {
            if (preload.prefab == null) continue;
            GrowPool(GetPoolFromPrefab(preload.prefab), preload.prefab, preload.preloadCount);
        }
    }

    protected override void OnApplicationQuit() => Clear();

    protected override void OnDestroy() => Clear();

    /// <summary>The pool id of a template: the identity of its root object.</summary>
    internal static int GetPrefabPoolId(PooledObject prefab) => prefab.SceneObject.InstanceId;

    internal Pool GetPoolFromPrefab(PooledObject prefab)
    {
        int id = GetPrefabPoolId(prefab);
        if (!pools.TryGetValue(id, out var pool))
        {
            pool = new Pool(id, prefab);
            pools.Add(id, pool);
        }
        return pool;
    }

    internal Pool? GetPoolId(int poolId) => pools.TryGetValue(poolId, out var pool) ? pool : null;

    internal PooledObject GetObjectFromPrefab(PooledObject prefab, Transform? parent, Vector3 position, Quaternion rotation, bool startActive)
    {
        var pool = GetPoolFromPrefab(prefab);
        var instance = TakeFree(pool);
        if (instance == null)
        {
            instance = InstantiateObjectForPool(pool, prefab, parent, startActive);
        }
        else
        {
            pool.usedObjects.Add(instance);
            instance.Transform.SetParent(parent, false);
        }
        instance.Transform.SetLocalPositionAndRotation(position, rotation);
        instance.SceneObject.SetActive(startActive);
        instance.Use();
        return instance;
    }

    /// <summary>A new handed-out instance named after the template and its number in the pool ("Coin_0").</summary>
    internal PooledObject InstantiateObjectForPool(Pool pool, PooledObject prefab, Transform? parent, bool startActive)
    {
        var instance = CloneInState(World, prefab.SceneObject, parent, startActive).GetComponent<PooledObject>()!;
        instance.AddToPool(pool.id);
        instance.Name = prefab.Name + "_" + pool.totalObjectsCount.ToString(CultureInfo.InvariantCulture);
        pool.usedObjects.Add(instance);
        pool.totalObjectsCount++;
        return instance;
    }

    /// <summary>Adds <paramref name="num"/> free instances, inactive under the container, in creation order.</summary>
    internal void GrowPool(Pool pool, PooledObject prefab, int num)
    {
        for (int i = 0; i < num; i++) ReleaseObject(InstantiateObjectForPool(pool, prefab, Container, false));
    }

    /// <summary>Parks a handed-out instance; warns and changes nothing when it is not handed out or its pool is unknown.</summary>
    internal void ReleaseObject(PooledObject pooledObject)
    {
        if (!pooledObject.Used)
        {
            Log.Warning("Releasing a non used object", pooledObject);
            return;
        }
        var pool = GetPoolId(pooledObject.PoolId);
        if (pool == null)
        {
            Log.Warning("Releasing used object but no pool found", pooledObject);
            return;
        }
        pool.usedObjects.Remove(pooledObject);
        pool.freeObjects.Add(pooledObject);
        pooledObject.SceneObject.SetActive(false);
        pooledObject.Transform.SetParent(Container, false);
        pooledObject.Release();
    }

    /// <summary>Detaches and destroys every instance of every pool; the pools stay, empty, and numbering restarts at 0.</summary>
    internal void Clear()
    {
        foreach (var pool in pools.Values)
        {
            foreach (var instance in pool.freeObjects) Discard(instance);
            foreach (var instance in pool.usedObjects) Discard(instance);
            pool.totalObjectsCount = 0;
            pool.freeObjects.Clear();
            pool.usedObjects.Clear();
        }
    }

    private Transform Container => poolsContainer.Alive() ? poolsContainer : Transform;

    /// <summary>
    /// Clones directly in the requested active state: a template is switched for the time of the
    /// copy, so an inactive clone runs no creation callback until it is activated.
    /// </summary>
    private static SceneObject CloneInState(World world, SceneObject original, Transform? parent, bool active)
    {
        bool wasActive = original.ActiveSelf;
        if (!original.IsTemplate || wasActive == active)
        {
            var copy = world.Instantiate(original, parent);
            copy.SetActive(active);
            return copy;
        }
        original.SetActive(active);
        try
        {
            return world.Instantiate(original, parent);
        }
        finally
        {
            original.SetActive(wasActive);
        }
    }

    /// <summary>The free instance released longest ago; instances destroyed behind the pool's back are dropped.</summary>
    private static PooledObject? TakeFree(Pool pool)
    {
        while (pool.freeObjects.Count > 0)
        {
            var instance = pool.freeObjects[0];
            pool.freeObjects.RemoveAt(0);
            if (instance.IsAlive) return instance;
        }
        return null;
    }

    private void Discard(PooledObject instance)
    {
        instance.RemoveFromPool();
        WorldOrNull?.Destroy(instance.SceneObject);
    }
}
