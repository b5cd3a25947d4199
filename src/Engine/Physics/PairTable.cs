namespace Springtail.Engine.Physics;

/// <summary>
/// The tracked pairs of one kind, found by key, swept in key order once per step. Dropped pairs
/// go back to a pool, so steady contact allocates nothing.
/// </summary>
internal sealed class PairTable<T> where T : ColliderPair, new()
{
    private readonly Dictionary<long, T> byKey = new();
    private readonly List<T> pairs = new();
    private readonly Stack<T> pool = new();
    private bool unsorted;
    private int kept;

    public T this[int index] => pairs[index];

    /// <summary>The pair of two colliders, made (not yet entered) when it is new.</summary>
    public T Get(Collider x, Collider y)
    {
        long key = ColliderPair.KeyOf(x.physicsId, y.physicsId);
        if (byKey.TryGetValue(key, out var pair)) return pair;
        pair = pool.Count > 0 ? pool.Pop() : new T();
        if (x.physicsId < y.physicsId) pair.Reset(x, y, key);
        else pair.Reset(y, x, key);
        byKey.Add(key, pair);
        pairs.Add(pair);
        unsorted = true;
        return pair;
    }

    public bool TryGet(Collider x, Collider y, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? pair) =>
        byKey.TryGetValue(ColliderPair.KeyOf(x.physicsId, y.physicsId), out pair);

    /// <summary>Starts a sweep: every pair, in key order, must then be kept or dropped once.</summary>
    public int BeginSweep()
    {
        if (unsorted)
        {
            pairs.Sort(ColliderPair.ByKey);
            unsorted = false;
        }
        kept = 0;
        return pairs.Count;
    }

    public void Keep(T pair) => pairs[kept++] = pair;

    public void Drop(T pair)
    {
        byKey.Remove(pair.Key);
        pool.Push(pair);
    }

    public void EndSweep() => pairs.RemoveRange(kept, pairs.Count - kept);
}
