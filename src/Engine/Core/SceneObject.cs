using System.Diagnostics.CodeAnalysis;

namespace Springtail.Engine;

/// <summary>
/// A node of the scene (or of a template): name, layer, tag, active flag, a transform and components.
/// Objects made with <see cref="CreateTemplate"/> live outside any world: no callback runs on them
/// and they are only ever instantiated.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new();
    private string name;
    private bool activeSelf = true;
    private int componentVersion;
    private int callbacksVersion = -1;
    private BehaviourCallbacks callbacksOfComponents;

    internal SceneObject(string name, World? world)
    {
        this.name = name;
        World = world;
        Transform = new Transform();
        AttachComponent(Transform);
    }

    /// <summary>Makes the root of a template: a tree that lives outside the scene.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null);

    /// <summary>The world this object lives in; null for template objects.</summary>
    public World? World { get; internal set; }

    /// <summary>True for objects of a template (outside any world).</summary>
    public bool IsTemplate => World == null;

    public override string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>Physics layer index (see the physics layers table).</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    /// <summary>The components in the order they were added; the transform is first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Makes a child object in the same world (or the same template).</summary>
    public SceneObject CreateChild(string childName)
    {
        if (World != null) return World.CreateObject(childName, this);
        var child = new SceneObject(childName, null);
        child.Transform.SetParent(Transform, false);
        return child;
    }

    /// <summary>Sets the own active flag; enable and disable callbacks follow down the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component. A transform type replaces the current transform, keeping pose and hierarchy.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        if (component is Transform replacement)
        {
            ReplaceTransform(replacement);
            return component;
        }
        AttachComponent(component);
        World?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) results.Add(match);
        }
    }

    /// <summary>First T on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends every T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(includeInactive, results);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results;
    }

    /// <summary>First T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Model/Head").</summary>
    public SceneObject? Find(string path)
    {
        var found = Transform.Find(path);
        return found?.SceneObject;
    }

    /// <summary>Every callback that some behaviour on this object overrides (whether enabled or not).</summary>
    internal BehaviourCallbacks CallbacksOfComponents
    {
        get
        {
            if (callbacksVersion == componentVersion) return callbacksOfComponents;
            var result = BehaviourCallbacks.None;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour) result |= BehaviourCallbackTable.For(components[i].GetType());
            }
            callbacksOfComponents = result;
            callbacksVersion = componentVersion;
            return result;
        }
    }

    internal void AttachComponent(Component component)
    {
        ComponentsChanged();
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
    }

    internal void RemoveComponent(Component component)
    {
        ComponentsChanged();
        components.Remove(component);
    }

    private void ComponentsChanged()
    {
        componentVersion++;
        if (World != null) World.componentsVersion++;
    }

    internal void SetActiveSilently(bool value) => activeSelf = value;

    /// <summary>Recomputes the active-in-hierarchy flags of a fresh tree, without callbacks.</summary>
    internal void RecomputeActiveSilently()
    {
        var parent = Transform.Parent;
        ActiveInHierarchy = activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RecomputeActiveSilently();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        World?.OnActiveChanged(this, now);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActiveInHierarchy();
    }

    internal void ReplaceTransform(Transform replacement)
    {
        ComponentsChanged();
        var old = Transform;
        replacement.CopyPoseAndHierarchyFrom(old);
        components[components.IndexOf(old)] = replacement;
        replacement.Attach(this);
        old.IsDestroyed = true;
        // Whoever watches the old transform's version learns that it has to look again.
        old.poseVersion++;
        Transform = replacement;
        replacement.physicsUsers = old.physicsUsers;
        replacement.ReportMoveToPhysics();
        replacement.OnAttached();
    }
}
