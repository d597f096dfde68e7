using System.Diagnostics.Tracing;

namespace Quillane.Bench;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB allocated) and counts them by the
/// type that crossed the mark, so the biggest sources of garbage show by name. Samples come on the
/// runtime's own thread; the counts are read after <see cref="Stop"/>.
/// </summary>
public sealed class AllocTally : EventListener
{
    const EventKeywords GcKeyword = (EventKeywords)0x1;
    readonly Dictionary<string, (int samples, long bytes)> byType = new();
    readonly object gate = new();
    bool counting;

    /// <summary>Counts the samples that arrive from now until <see cref="Stop"/>.</summary>
    public void Start() { lock (gate) counting = true; }

    public void Stop() { lock (gate) counting = false; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null || e.Payload == null) return;
        string type = "?";
        long amount = 0;
        for (int i = 0; i < e.PayloadNames.Count; i++)
        {
            if (e.PayloadNames[i] == "TypeName") type = e.Payload[i] as string ?? "?";
            else if (e.PayloadNames[i] == "AllocationAmount64") amount = Convert.ToInt64(e.Payload[i]);
        }
        lock (gate)
        {
            if (!counting) return;
            byType.TryGetValue(type, out var t);
            byType[type] = (t.samples + 1, t.bytes + amount);
        }
    }

    /// <summary>Prints the types with the most samples, the most first.</summary>
    public void Print(int top)
    {
        List<KeyValuePair<string, (int samples, long bytes)>> rows;
        lock (gate) rows = byType.ToList();
        rows.Sort((a, b) => b.Value.samples.CompareTo(a.Value.samples));
        int total = rows.Sum(r => r.Value.samples);
        Console.WriteLine($"  allocation samples after warm-up: {total}");
        foreach (var (type, (samples, bytes)) in rows.Take(top))
            Console.WriteLine($"    {samples,5}  ~{bytes / 1024,7} KB  {type}");
    }
}
