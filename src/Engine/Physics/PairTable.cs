namespace Springtail.Engine.Physics;

/// <summary>
/// The tracked pairs of one kind, found by key, swept in key order once per step. Dropped pairs
/// go back to a pool, so steady contact allocates nothing. A pair at rest with nothing to send
/// can be parked: it is left out of the sweeps until the simulation touches it again or the
/// world's rest version changes (a body woke, a collider or body came or went), since until
/// then it can only stay as it is.
/// </summary>
internal sealed class PairTable<T> where T : ColliderPair, new()
{
    private readonly Dictionary<long, T> byKey = new();
    private readonly List<T> pairs = new();
    private readonly List<T> parked = new();
    private readonly Stack<T> pool = new();
    private bool unsorted;
    private int kept;
    private long parkedVersion;

    public T this[int index] => pairs[index];

    /// <summary>The pair of two colliders, made (not yet entered) when it is new; a parked one is swept again.</summary>
    public T Get(Collider x, Collider y)
    {
        long key = ColliderPair.KeyOf(x.physicsId, y.physicsId);
        if (byKey.TryGetValue(key, out var pair))
        {
            Unpark(pair);
            return pair;
        }
        pair = pool.Count > 0 ? pool.Pop() : new T();
        if (x.physicsId < y.physicsId) pair.Reset(x, y, key);
        else pair.Reset(y, x, key);
        byKey.Add(key, pair);
        pairs.Add(pair);
        unsorted = true;
        return pair;
    }

    public bool TryGet(Collider x, Collider y, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? pair)
    {
        if (!byKey.TryGetValue(ColliderPair.KeyOf(x.physicsId, y.physicsId), out pair)) return false;
        Unpark(pair);
        return true;
    }

    /// <summary>
    /// Starts a sweep: every pair, in key order, must then be kept, parked or dropped once. Parked
    /// pairs join the sweep again when <paramref name="restVersion"/> differs from the one they were parked under.
    /// </summary>
    public int BeginSweep(long restVersion)
    {
        if (restVersion != parkedVersion)
        {
            parkedVersion = restVersion;
            UnparkAll();
        }
        if (unsorted)
        {
            pairs.Sort(ColliderPair.ByKey);
            unsorted = false;
        }
        kept = 0;
        return pairs.Count;
    }

    public void Keep(T pair) => pairs[kept++] = pair;

    /// <summary>Leaves a pair out of the sweeps; it stays in the table, found by key.</summary>
    public void Park(T pair)
    {
        pair.ParkedIndex = parked.Count;
        parked.Add(pair);
    }

    public void Drop(T pair)
    {
        byKey.Remove(pair.Key);
        pool.Push(pair);
    }

    public void EndSweep() => pairs.RemoveRange(kept, pairs.Count - kept);

    private void Unpark(T pair)
    {
        int index = pair.ParkedIndex;
        if (index < 0) return;
        var last = parked[^1];
        parked[index] = last;
        last.ParkedIndex = index;
        parked.RemoveAt(parked.Count - 1);
        pair.ParkedIndex = -1;
        pairs.Add(pair);
        unsorted = true;
    }

    private void UnparkAll()
    {
        if (parked.Count == 0) return;
        foreach (var pair in parked)
        {
            pair.ParkedIndex = -1;
            pairs.Add(pair);
        }
        parked.Clear();
        unsorted = true;
    }
}
