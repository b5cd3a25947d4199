using System.Numerics;
using Springtail.Engine;
using VANTOR.Toolkit.Pooling;

namespace VANTOR.Toolkit;

/// <summary>
/// Keeps one instance of <see cref="prefab"/> as a child, at the local origin, taken from the
/// pools: spawned at creation and whenever the spawner's own pooled instance is reused, released
/// when it is released.
/// </summary>
public class GenericPrefabSpawner<T> : Behaviour, PooledObjectListener where T : Component
{
    /// <summary>The template to spawn; nothing is spawned when empty.</summary>
    public T? prefab;

    /// <summary>The instance spawned last, or null.</summary>
    public T? instance;

    public virtual void OnRelease() => Clean();

    public virtual void OnReset() => Spawn();

    /// <summary>Replaces the current child instances by a fresh instance of <see cref="prefab"/>, then calls <see cref="OnSpawned"/>.</summary>
    public void Spawn()
    {
        if (prefab == null) return;
        Clean();
        instance = PoolsManager.InstantiatePrefab(World, prefab, Transform);
        instance.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        instance.Transform.LocalScale = Vector3.One;
        instance.SceneObject.SetActive(true);
        OnSpawned();
    }

    /// <summary>Spawns on this object, then on every spawner of this kind below it.</summary>
    public void RecursiveSpawn() => RecursiveSpawn(SceneObject);

    /// <summary>Spawns the spawner of this kind on <paramref name="root"/>, then recursively from each one found below it.</summary>
    public static void RecursiveSpawn(SceneObject root)
    {
        root.GetComponent<GenericPrefabSpawner<T>>()?.Spawn();
        var below = root.GetComponentsInChildren<GenericPrefabSpawner<T>>();
        foreach (var spawner in below)
        {
            if (spawner.SceneObject != root && spawner.IsAlive) RecursiveSpawn(spawner.SceneObject);
        }
    }

    protected override void Awake() => Spawn();

    /// <summary>Called after each spawn, with <see cref="instance"/> placed and active.</summary>
    protected virtual void OnSpawned()
    {
    }

    /// <summary>
    /// Releases the spawned instance when it is still a child (one moved elsewhere is left alone and
    /// remembered), then every other child.
    /// </summary>
    protected void Clean()
    {
        if (instance.Alive() && instance.Transform.Parent == Transform)
        {
            PoolsManager.ReleaseObject(instance.SceneObject);
            instance = null;
        }
        // Releasing a child takes it out of the list; a listener may take more.
        for (int i = Transform.ChildCount - 1; i >= 0; i = Math.Min(i, Transform.ChildCount) - 1)
        {
            PoolsManager.ReleaseObject(Transform.GetChild(i).SceneObject);
        }
    }
}
