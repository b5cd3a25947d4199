using System.Numerics;
using Springtail.Engine.Cloning;

namespace Springtail.Engine;

public sealed partial class World
{
    private readonly List<Behaviour> behaviours = new();
    private readonly CallList updateList = new();
    private readonly CallList fixedUpdateList = new();
    private readonly CallList lateUpdateList = new();
    // Behaviours that may be due their first-frame call: registered or restarted, then woken or
    // switched on. Pooled objects keep hundreds of never-started behaviours waiting; only these are looked at.
    private readonly List<Behaviour> startsDue = new();
    private readonly List<EngineObject> pendingDestroy = new();
    private readonly List<(EngineObject Target, double Time)> delayedDestroy = new();
    private readonly List<Behaviour> lifecycleScratch = new();
    private readonly List<Behaviour> restartScratch = new();
    private long nextCreationId;
    private long nextStartOrder;
    private bool listsNeedCompaction;

    /// <summary>
    /// Deep-clones an object tree (a template or a live object) into this world under
    /// <paramref name="parent"/>, keeping the original's local pose (or its world pose when
    /// <paramref name="worldPositionStays"/>), then runs the clone's creation callbacks.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        CheckAlive();
        using var entry = Enter();
        var clone = TemplateCloner.Clone(original, this);
        PlaceClone(clone, parent);
        if (worldPositionStays && parent != null) clone.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
        Activate(clone);
        return clone;
    }

    /// <summary>Instantiates at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        CheckAlive();
        using var entry = Enter();
        var clone = TemplateCloner.Clone(original, this);
        PlaceClone(clone, parent);
        clone.Transform.SetPositionAndRotation(position, rotation);
        Activate(clone);
        return clone;
    }

    /// <summary>Instantiates the object of a component and returns the clone's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var clone = Instantiate(original.SceneObject, parent);
        return (T)FindMatchingComponent(original, clone);
    }

    /// <summary>
    /// Instantiates the object of a component at a world position and rotation and returns the
    /// clone's matching component. Its colliders enter the physics where they belong, not where the
    /// template stood (a level's sections all stand at the origin there, every one overlapping the others).
    /// </summary>
    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var clone = Instantiate(original.SceneObject, position, rotation, parent);
        return (T)FindMatchingComponent(original, clone);
    }

    /// <summary>Destroys an object (with its children) or a component at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (delay > 0f) delayedDestroy.Add((target, Time.TimeExact + delay));
        else pendingDestroy.Add(target);
    }

    /// <summary>Destroys at once, inside the current callback. Prefer <see cref="Destroy"/>.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        if (target == null || target.IsDestroyed) return;
        using var entry = Enter();
        if (target is SceneObject obj) DestroyObjectNow(obj);
        else if (target is Transform t) DestroyObjectNow(t.SceneObject);
        else if (target is Component c) DestroyComponentNow(c);
    }

    /// <summary>
    /// Gives every behaviour of <paramref name="root"/> and below (inactive ones included) its
    /// first-frame call again: <see cref="Behaviour.Start"/> runs at the start of the next frame in
    /// which it is active and enabled, and until then no frame or physics-step callback reaches it,
    /// as for a new copy. For an object reused from a pool; creation callbacks do not run again.
    /// </summary>
    public void RestartBehaviours(SceneObject root)
    {
        CheckAlive();
        restartScratch.Clear();
        root.GetComponentsInChildren(true, restartScratch);
        for (int i = 0; i < restartScratch.Count; i++)
        {
            var b = restartScratch[i];
            // One that has not started yet is still waiting in the list.
            if (!b.registered || !b.started) continue;
            b.started = false;
            b.startOrder = ++nextStartOrder;
            MayBeDueStart(b);
        }
        restartScratch.Clear();
    }

    /// <summary>Every live component of type T in the scene, depth first from the roots.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(includeInactive, results);
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    internal void OnRootChanged(SceneObject obj, bool isRoot)
    {
        if (isRoot) roots.Add(obj);
        else roots.Remove(obj);
    }

    internal void OnComponentAdded(Component component)
    {
        component.OnEnterWorld(this);
        if (component is not Behaviour b) return;
        using var entry = Enter();
        Register(b);
        if (component.SceneObject.ActiveInHierarchy) RunLifecycle(b);
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        using var entry = Enter();
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            if (active) RunLifecycle(b);
            else if (b.enableCalled) CallDisable(b);
        }
        if (!active) Sequences.StopAllOn(obj);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.registered || b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        using var entry = Enter();
        if (b.Enabled) RunLifecycle(b);
        else if (b.enableCalled) CallDisable(b);
    }

    private void PlaceClone(SceneObject clone, Transform? parent)
    {
        roots.Add(clone);
        if (parent != null) clone.Transform.SetParent(parent, false);
        clone.RecomputeActiveSilently();
    }

    private void Activate(SceneObject root)
    {
        lifecycleScratch.Clear();
        RegisterTree(root);
        // Copy first: a creation callback may instantiate more objects, which reuse the scratch list.
        var created = lifecycleScratch.ToArray();
        foreach (var b in created)
        {
            if (!b.IsDestroyed && b.SceneObject.ActiveInHierarchy) RunLifecycle(b);
        }
    }

    private void RegisterTree(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].OnEnterWorld(this);
            if (components[i] is Behaviour b)
            {
                Register(b);
                lifecycleScratch.Add(b);
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) RegisterTree(children[i].SceneObject);
    }

    private void Register(Behaviour b)
    {
        if (b.registered) return;
        b.registered = true;
        b.creationId = ++nextCreationId;
        b.callbacks = BehaviourCallbackTable.For(b.GetType());
        behaviours.Add(b);
        if ((b.callbacks & BehaviourCallbacks.Update) != 0) updateList.Add(b);
        if ((b.callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedUpdateList.Add(b);
        if ((b.callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdateList.Add(b);
        b.startOrder = ++nextStartOrder;
    }

    /// <summary>Awake once, then enable if the behaviour is enabled.</summary>
    private void RunLifecycle(Behaviour b)
    {
        if (!b.started) MayBeDueStart(b);
        if (!b.awoken)
        {
            b.awoken = true;
            Call(b, static x => x.Awake(), "Awake");
            if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.enableCalled)
        {
            SwitchOn(b, true);
            Call(b, static x => x.OnEnable(), "OnEnable");
        }
    }

    private void CallDisable(Behaviour b)
    {
        SwitchOn(b, false);
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    private void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        DisableTree(obj);
        DestroyTree(obj);
        obj.Transform.DetachFromParentForDestroy();
        roots.Remove(obj);
    }

    private void DisableTree(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.enableCalled && !b.IsDestroyed) CallDisable(b);
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) DisableTree(children[i].SceneObject);
    }

    private void DestroyTree(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is Behaviour b && b.awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            if (c is Behaviour b) Unregister(b);
            c.OnDetached();
        }
        obj.IsDestroyed = true;
        Sequences.StopAllOn(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.enableCalled) CallDisable(b);
            if (b.awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
            Unregister(b);
            Sequences.StopAll(b);
        }
        c.IsDestroyed = true;
        c.OnDetached();
        c.SceneObject.RemoveComponent(c);
    }

    // Removal is lazy: the frame loop skips unregistered entries and the lists are compacted at the end of the frame.
    private void Unregister(Behaviour b)
    {
        if (!b.registered) return;
        b.registered = false;
        listsNeedCompaction = true;
    }

    private void CompactLists()
    {
        if (!listsNeedCompaction) return;
        listsNeedCompaction = false;
        behaviours.RemoveAll(static b => !b.registered);
        updateList.RemoveUnregistered();
        fixedUpdateList.RemoveUnregistered();
        lateUpdateList.RemoveUnregistered();
    }

    /// <summary>Marks the enable call made (or undone by the disable call), here and in the frame's lists.</summary>
    private void SwitchOn(Behaviour b, bool on)
    {
        b.enableCalled = on;
        if ((b.callbacks & BehaviourCallbacks.Update) != 0) updateList.SetOn(b, on);
        if ((b.callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedUpdateList.SetOn(b, on);
        if ((b.callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdateList.SetOn(b, on);
    }

    private void MayBeDueStart(Behaviour b)
    {
        if (b.startDue) return;
        b.startDue = true;
        startsDue.Add(b);
    }

    private static Component FindMatchingComponent(Component original, SceneObject clone)
    {
        // The clone was made from the component's own object, so it sits at the same index there.
        var components = original.SceneObject.Components;
        int index = 0;
        for (int i = 0; i < components.Count && components[i] != original; i++)
        {
            if (!components[i].IsDestroyed) index++;
        }
        var cloned = clone.Components;
        return index < cloned.Count ? cloned[index] : throw new InvalidOperationException("the clone has no component matching " + original.GetType().Name);
    }
}
