namespace Springtail.Engine;

/// <summary>
/// The behaviours that take one of the frame's callbacks, in creation order, each with whether it
/// is switched on (its enable call made, its disable call not since). The frame loop passes a
/// switched-off one by without looking at the behaviour itself: pooled objects and hidden screens
/// keep many of them. Entries stay where they are until <see cref="RemoveUnregistered"/>, so a
/// walk by index meets every entry once, however many are switched on or off meanwhile.
/// </summary>
internal sealed class CallList
{
    private Entry[] entries = new Entry[16];

    public int Count { get; private set; }

    public Behaviour this[int index] => entries[index].Behaviour;

    /// <summary>The behaviour at <paramref name="index"/> is switched on; one that is off cannot be active and enabled.</summary>
    public bool IsOn(int index) => entries[index].On;

    /// <summary>Adds a behaviour just registered: its creation number is above every other's.</summary>
    public void Add(Behaviour b)
    {
        if (Count == entries.Length) Array.Resize(ref entries, Count * 2);
        entries[Count++] = new Entry { Behaviour = b, Id = b.creationId, On = b.enableCalled };
    }

    public void SetOn(Behaviour b, bool on)
    {
        int lo = 0, hi = Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            long id = entries[mid].Id;
            if (id == b.creationId)
            {
                if (entries[mid].Behaviour == b) entries[mid].On = on;
                return;
            }
            if (id < b.creationId) lo = mid + 1;
            else hi = mid - 1;
        }
    }

    /// <summary>Drops the behaviours no longer registered, keeping the order of the others.</summary>
    public void RemoveUnregistered()
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            if (entries[i].Behaviour.registered) entries[kept++] = entries[i];
        }
        Array.Clear(entries, kept, Count - kept);
        Count = kept;
    }

    private struct Entry
    {
        public Behaviour Behaviour;
        public long Id;
        public bool On;
    }
}
