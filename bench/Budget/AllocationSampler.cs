using System.Diagnostics.Tracing;

namespace Springtail.Bench.Budget;

/// <summary>
/// Counts the runtime's allocation samples (one per about 100 KB allocated) by type while it is
/// listening: where the bytes of a frame go when the budget is missed.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, int> samples = new();
    private bool listening;

    public void Start() => listening = true;

    public void Stop() => listening = false;

    /// <summary>The sampled types, most sampled first.</summary>
    public List<KeyValuePair<string, int>> Counts()
    {
        lock (samples)
        {
            var list = new List<KeyValuePair<string, int>>(samples);
            list.Sort(static (a, b) => b.Value.CompareTo(a.Value));
            return list;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!listening || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
        int index = e.PayloadNames.IndexOf("TypeName");
        if (index < 0 || e.Payload![index] is not string type) return;
        lock (samples) samples[type] = samples.GetValueOrDefault(type) + 1;
    }
}
