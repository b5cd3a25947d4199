using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit;

/// <summary>An element of a weighted pool; only weights of at least 1 can be drawn.</summary>
[Serializable]
public class RandomPoolElement<T>
{
    /// <summary>Largest weight: a million to one is finer than any designer's odds, and a pool's sum stays far from overflowing.</summary>
    public const int MaxWeight = 1_000_000;

    public T element = default!;

    [Optional]
    [Range(Min = 0, Max = MaxWeight)]
    public int weight = 1;
}
