/*
 * Adds up the bytes the .NET runtime reports per type between Start and Stop, then prints the
 * largest as shares of the total. The runtime's events stay enabled throughout; the on flag alone
 * decides whether they count. Events may arrive on other threads, so bytesByType is also the lock
 * that guards on.
 */
using System.Diagnostics.Tracing;

namespace FrameBench;

/// <summary>
/// Listens to the runtime's allocation-tick events (one about every 100 KB allocated, naming the type of the
/// object that crossed the mark) to show which types dominate the allocations while it is on.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    const EventKeywords GcKeyword = (EventKeywords)0x1;
    /// <summary>
    /// Field initializers run before the base constructor, which can already call
    /// OnEventSourceCreated, so this lock object exists before any event arrives.
    /// </summary>
    readonly Dictionary<string, long> bytesByType = new(StringComparer.Ordinal);
    bool on;

    public void Start() { lock (bytesByType) { bytesByType.Clear(); on = true; } }
    public void Stop() { lock (bytesByType) on = false; }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        // A prefix match, because the runtime adds a version suffix to the event name.
        if (eventData.EventName == null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload == null) return;
        int nameAt = eventData.PayloadNames!.IndexOf("TypeName");
        int amountAt = eventData.PayloadNames.IndexOf("AllocationAmount64");
        if (nameAt < 0) return;
        string type = eventData.Payload[nameAt] as string ?? "?";
        long amount = amountAt >= 0 ? Convert.ToInt64(eventData.Payload[amountAt], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        lock (bytesByType)
        {
            // Tested under the lock, so an event that comes late adds nothing once Stop has
            // returned.
            if (!on) return;
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
        }
    }

    public void Print(int top)
    {
        lock (bytesByType)
        {
            long total = bytesByType.Values.Sum();
            if (total == 0) { Console.WriteLine("  allocation samples: none"); return; }
            Console.WriteLine("  sampled allocation by type:");
            foreach (var (type, bytes) in bytesByType.OrderByDescending(p => p.Value).Take(top))
                Console.WriteLine($"    {bytes * 100.0 / total,5:F1}%  {type}");
        }
    }
}
