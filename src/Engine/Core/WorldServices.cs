namespace Springtail.Engine;

/// <summary>
/// The single-instance services of one world, one slot per service type: what the toolkit's
/// static accessors read, so that two worlds in one process never see each other's services.
/// A read is an array index, cheap enough for every frame. Main thread of the world only.
/// </summary>
public sealed class WorldServices
{
    private static int slotCount;

    private object?[] slots = [];

    /// <summary>The service held for <typeparamref name="T"/>, or null when none was set.</summary>
    public T? Get<T>() where T : class
    {
        int slot = Slot<T>.Index;
        return slot < slots.Length ? (T?)slots[slot] : null;
    }

    /// <summary>Holds <paramref name="service"/> for <typeparamref name="T"/> in place of any earlier one; null empties the slot.</summary>
    public void Set<T>(T? service) where T : class
    {
        int slot = Slot<T>.Index;
        if (slot >= slots.Length) Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        slots[slot] = service;
    }

    /// <summary>The service held for <typeparamref name="T"/>, made with its parameterless constructor on first use.</summary>
    public T GetOrCreate<T>() where T : class, new()
    {
        var service = Get<T>();
        if (service == null)
        {
            service = new T();
            Set(service);
        }
        return service;
    }

    // Numbers the service types once for the process; the numbers only place slots in the array.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}
