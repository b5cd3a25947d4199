using System.Collections.Concurrent;
using System.Reflection;

namespace Springtail.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the frame loop skips the empty ones.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class BehaviourCallbackTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static BehaviourCallbacks Inspect(Type type)
    {
        var result = BehaviourCallbacks.None;
        if (Overrides(type, nameof(Behaviour.Update))) result |= BehaviourCallbacks.Update;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) result |= BehaviourCallbacks.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) result |= BehaviourCallbacks.LateUpdate;
        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
