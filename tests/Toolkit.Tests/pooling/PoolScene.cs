using Springtail.Engine;
using VANTOR.Toolkit.Pooling;

namespace Springtail.Toolkit.Tests.Pooling;

/// <summary>A world with a pool manager (its container a child of it), a poolable "Coin" template and a parent for handed-out instances.</summary>
internal sealed class PoolScene : IDisposable
{
    public PoolScene(bool withManager = true, params (PooledObject Prefab, int Count)[] preload)
    {
        Coin = MakeTemplate("Coin");
        Parent = T.World.CreateObject("level").Transform;
        if (!withManager) return;
        // Made inactive so the pre-fill list is set before the manager's creation step runs.
        var services = T.World.CreateObject("pools");
        services.SetActive(false);
        Manager = services.AddComponent<PoolsManager>();
        Manager.poolsContainer = T.World.CreateObject("container", services).Transform;
        foreach (var (prefab, count) in preload) Manager.preloadPrefabs.Add(new PoolsManager.PreloadPrefab { prefab = prefab, preloadCount = count });
        services.SetActive(true);
    }

    public ToolkitWorld T { get; } = new();

    public PoolsManager? Manager { get; }

    public PooledObject Coin { get; }

    public Transform Parent { get; }

    public Transform Container => Manager!.poolsContainer!;

    public static PooledObject MakeTemplate(string name) => SceneObject.CreateTemplate(name).AddComponent<PooledObject>();

    public PooledObject Give(PooledObject? prefab = null) => PoolsManager.InstantiatePrefab(T.World, prefab ?? Coin, Parent);

    public PoolsManager.Pool PoolOf(PooledObject prefab) => Manager!.GetPoolFromPrefab(prefab);

    public void Dispose() => T.Dispose();
}
