/*
 * Works out by reflection which per-frame and physics callbacks a behaviour type overrides, and
 * packs the answer into one flags value. For caches the result per type, so Inspect's eight
 * lookups are not repeated for each instance.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Springtail.Engine.Physics;

namespace Springtail.Engine;

/// <summary>Which callbacks a behaviour type overrides, so the frame loop and the physics skip the empty ones.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    /// <summary>
    /// Each callback has its own bit, so they combine: Update with LateUpdate is 1 + 4 = 5.
    /// </summary>
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
    TriggerEnter = 64,
    TriggerExit = 128,
}

internal static class BehaviourCallbackTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();
    private static readonly Type[] CollisionArgument = [typeof(Collision)];
    private static readonly Type[] ColliderArgument = [typeof(Collider)];

    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static BehaviourCallbacks Inspect(Type type)
    {
        var result = BehaviourCallbacks.None;
        // An override with an empty body still sets its bit, since the method's declaration is
        // tested and not its content.
        if (Overrides(type, nameof(Behaviour.Update), Type.EmptyTypes)) result |= BehaviourCallbacks.Update;
        if (Overrides(type, nameof(Behaviour.FixedUpdate), Type.EmptyTypes)) result |= BehaviourCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.LateUpdate), Type.EmptyTypes)) result |= BehaviourCallbacks.LateUpdate;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter), CollisionArgument)) result |= BehaviourCallbacks.CollisionEnter;
        if (Overrides(type, nameof(Behaviour.OnCollisionStay), CollisionArgument)) result |= BehaviourCallbacks.CollisionStay;
        if (Overrides(type, nameof(Behaviour.OnCollisionExit), CollisionArgument)) result |= BehaviourCallbacks.CollisionExit;
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter), ColliderArgument)) result |= BehaviourCallbacks.TriggerEnter;
        if (Overrides(type, nameof(Behaviour.OnTriggerExit), ColliderArgument)) result |= BehaviourCallbacks.TriggerExit;
        return result;
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        // The callbacks are protected internal, so NonPublic is needed to find them. Exact
        // parameter types keep an overload with the same name from being picked.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // An override's base definition lies in Behaviour while its declaring type does not, which
        // also holds when a class between the two made the override. A method that merely hides
        // the callback with new is its own base definition and does not count.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
