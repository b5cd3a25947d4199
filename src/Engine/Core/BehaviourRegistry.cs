using System.Collections;

namespace Springtail.Engine;

/// <summary>
/// The live behaviours of one kind in a world (animators, particle systems, cameras...), kept in
/// creation order so the systems that step them are deterministic. Adding or removing while a
/// system walks the list is safe: removals are skipped at once and dropped when the walk ends,
/// additions wait until then.
/// </summary>
internal sealed class BehaviourRegistry<T> : IReadOnlyList<T> where T : Behaviour
{
    private readonly List<Entry> entries = new();
    private readonly List<T> pendingAdds = new();
    private bool walking;
    private bool hasRemovals;

    /// <summary>Entries, including the ones removed during the current walk.</summary>
    public int Count => entries.Count;

    /// <summary>The entry at <paramref name="index"/>. Inside a walk use <see cref="TryGet"/>, which skips removed ones.</summary>
    public T this[int index] => entries[index].Item;

    public void Add(T behaviour)
    {
        if (walking)
        {
            if (!pendingAdds.Contains(behaviour)) pendingAdds.Add(behaviour);
            return;
        }
        int index = Find(behaviour.creationId);
        if (index < 0) entries.Insert(~index, new Entry(behaviour));
    }

    public void Remove(T behaviour)
    {
        pendingAdds.Remove(behaviour);
        int index = Find(behaviour.creationId);
        if (index < 0 || entries[index].Removed) return;
        if (walking)
        {
            entries[index] = entries[index] with { Removed = true };
            hasRemovals = true;
        }
        else
        {
            entries.RemoveAt(index);
        }
    }

    /// <summary>The entry at <paramref name="index"/> unless it was removed during the current walk.</summary>
    public bool TryGet(int index, out T behaviour)
    {
        var entry = entries[index];
        behaviour = entry.Item;
        return !entry.Removed;
    }

    /// <summary>Starts a walk over the entries; pair with <see cref="EndWalk"/>.</summary>
    public void BeginWalk() => walking = true;

    /// <summary>Drops the entries removed during the walk and takes in the ones added meanwhile.</summary>
    public void EndWalk()
    {
        walking = false;
        if (hasRemovals)
        {
            hasRemovals = false;
            entries.RemoveAll(static e => e.Removed);
        }
        for (int i = 0; i < pendingAdds.Count; i++) Add(pendingAdds[i]);
        pendingAdds.Clear();
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (!entries[i].Removed) yield return entries[i].Item;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Binary search by creation id; the complement of the insertion point when absent.</summary>
    private int Find(long creationId)
    {
        int lo = 0;
        int hi = entries.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long id = entries[mid].Id;
            if (id == creationId) return mid;
            if (id < creationId) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }

    private readonly record struct Entry(T Item, long Id, bool Removed)
    {
        public Entry(T item) : this(item, item.creationId, false)
        {
        }
    }
}
