namespace Springtail.Engine;

/// <summary>
/// A piece of data or logic that belongs to exactly one <see cref="SceneObject"/>.
/// Public fields and [SerializeField] private fields are designer data: they are copied when a
/// template is instantiated. Everything else starts from the field initialisers in the clone.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? NotAttached();

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The world the owning object lives in, or null while it is part of a template.</summary>
    public World? WorldOrNull => sceneObject?.World;

    /// <summary>The world the owning object lives in; throws on a template.</summary>
    public World World => SceneObject.World ?? OnTemplate();

    public override string Name
    {
        get => sceneObject?.Name ?? GetType().Name;
        set { if (sceneObject != null) sceneObject.Name = value; }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Called right after the component was attached (also on templates); no world may exist yet.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the component is destroyed, after behaviour callbacks.</summary>
    internal virtual void OnDetached()
    {
    }

    /// <summary>Called when the owning object becomes part of a world (instantiation or creation in a world).</summary>
    internal virtual void OnEnterWorld(World world)
    {
    }

    // The throws live apart so the getters stay small enough to be inlined on every hot path.
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private SceneObject NotAttached() => throw new InvalidOperationException(GetType().Name + " is not attached to a scene object");

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private World OnTemplate() => throw new InvalidOperationException(GetType().Name + " on '" + SceneObject.Name + "' belongs to a template, not to a world");
}
