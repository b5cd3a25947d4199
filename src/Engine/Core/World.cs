using Springtail.Engine.Diagnostics;
using Springtail.Engine.Physics;
using Springtail.Engine.Platform;

namespace Springtail.Engine;

/// <summary>
/// One isolated game world: its scene, clocks, input, physics, log, settings and data folder.
/// Everything runs on the thread that calls <see cref="BeginFrame"/> and <see cref="EndFrame"/>;
/// separate worlds share nothing, single-instance services included (<see cref="Services"/>), and
/// may run on separate threads.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<SceneObject> roots = new();
    private PhysicsWorld? physics;
    private bool disposed;

    /// <summary>Grows whenever a component is added to or removed from an object of this world, so caches of "who listens" know when to look again.</summary>
    internal int componentsVersion;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = new Log();
        Time = new WorldTime();
        Input = new InputState();
        Screen = new Screen();
        Resources = new AssetRegistry();
        Sequences = new SequenceScheduler(this);
        Data = new DataFolder(options.DataPath ?? DataFolder.DefaultRootPath(), Log);
        Settings = new KeyValueSettings(Data, Log);
        Device = new DeviceServices(Log, options.IsDevelopment);
        BecomeCurrent();
    }

    public Log Log { get; }

    public WorldTime Time { get; }

    public InputState Input { get; }

    public Screen Screen { get; }

    /// <summary>Named assets and templates, loaded by name.</summary>
    public AssetRegistry Resources { get; }

    public SequenceScheduler Sequences { get; }

    public DataFolder Data { get; }

    public KeyValueSettings Settings { get; }

    public DeviceServices Device { get; }

    /// <summary>The world's single-instance services (pools, settings, localization...), one per type.</summary>
    public WorldServices Services { get; } = new();

    /// <summary>The rigid-body simulation, made on first use.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);

    /// <summary>The physics once something used it; null before, so asking does not make one.</summary>
    internal PhysicsWorld? PhysicsIfMade => physics;

    /// <summary>The root objects of the scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Set by <see cref="RequestQuit"/>; the host closes when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>Asks the host to close the application.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Makes an empty active object at the root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        CheckAlive();
        using var entry = Enter();
        var obj = new SceneObject(name, this);
        roots.Add(obj);
        if (parent != null) obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        StopBeingCurrent();
        physics?.Dispose();
    }

    private void CheckAlive()
    {
        if (disposed) throw new ObjectDisposedException(nameof(World));
    }
}
