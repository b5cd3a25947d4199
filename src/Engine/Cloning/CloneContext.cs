namespace Springtail.Engine.Cloning;

/// <summary>The originals of one instantiation and their clones.</summary>
public sealed class CloneContext
{
    private readonly Dictionary<object, object> clones = new(ReferenceEqualityComparer.Instance);

    /// <summary>The clone of a scene object or component inside the copied tree; anything else as it was.</summary>
    public object? Remap(object? original) =>
        original != null && clones.TryGetValue(original, out var clone) ? clone : original;

    internal void Add(object original, object clone) => clones[original] = clone;

    /// <summary>Forgets every pair, keeping the room, for the next clone.</summary>
    internal void Clear() => clones.Clear();
}
