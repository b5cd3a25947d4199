using Springtail.Engine.Serialization;

namespace VANTOR.Toolkit;

/// <summary>An element of a weighted pool; only weights of at least 1 can be drawn.</summary>
[Serializable]
public class RandomPoolElement<T>
{
    public T element = default!;

    [Optional]
    [Range(Min = 0)]
    public int weight = 1;
}
